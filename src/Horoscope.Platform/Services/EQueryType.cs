namespace Horoscope.Platform.Services;

/// <summary>Kinds of spreadsheet service requests.</summary>
public enum EQueryType
{
    GetTable = 0,
}
