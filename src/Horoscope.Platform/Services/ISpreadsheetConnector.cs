namespace Horoscope.Platform.Services;

/// <summary>
/// Fetches named tables from the spreadsheet service. Only table answers reach
/// <see cref="ProcessedAnswer"/>; every other outcome only changes <see cref="StatusText"/>.
/// </summary>
public interface ISpreadsheetConnector
{
    event ProcessedAnswerHandler? ProcessedAnswer;

    string StatusText { get; }

    /// <summary>True while a request is out and neither answered nor timed out.</summary>
    bool IsBusy { get; }

    void GetTable(string tableName);
}
