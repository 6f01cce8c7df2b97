namespace Horoscope.Platform.Services;

/// <summary>A table answer of the spreadsheet service: the query, the table names and their JSON texts.</summary>
public delegate void ProcessedAnswerHandler(EQueryType query, IReadOnlyList<string> objTypeNames, IReadOnlyList<string> jsonData);
