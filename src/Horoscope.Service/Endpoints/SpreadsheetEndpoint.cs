using Horoscope.Service.Catalogue;
using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>
/// POST /spreadsheet: "getTable" answers "TBL_DATA", the separator, the table name, "_ENDTYPE\n"
/// and the rows as a JSON array.
/// </summary>
internal static class SpreadsheetEndpoint
{
    /// <summary>Between "TBL_DATA" and the table name; no table name contains it.</summary>
    public const char SEPARATOR = '|';

    public static async Task HandleAsync(HttpContext context, ServiceState state)
    {
        IFormCollection? form = await FormReader.TryReadAsync(context);
        if (form is null)
        {
            return;
        }
        string? action = FormReader.Field(form, "action");
        string? type = FormReader.Field(form, "type");
        string? ssid = FormReader.Field(form, "ssid");
        string? pass = FormReader.Field(form, "pass");
        if (action is null || type is null || ssid is null || pass is null)
        {
            await PlainText.WriteAsync(context, StatusCodes.Status400BadRequest, "MISSING_PARAM");
            return;
        }
        bool passOk = Secrets.Matches(pass, state.Options.SpreadsheetPassword);
        bool ssidOk = Secrets.Matches(ssid, state.Options.SpreadsheetId);
        if (!passOk || !ssidOk)
        {
            // A wrong sheet id is answered like a wrong password: neither tells the other apart.
            await PlainText.WriteAsync(context, StatusCodes.Status403Forbidden, "PASS_ERROR");
            return;
        }
        if (action != "getTable")
        {
            await PlainText.WriteAsync(context, StatusCodes.Status400BadRequest, "UNKNOWN_ACTION");
            return;
        }
        if (type != CatalogueTable.TABLE_NAME)
        {
            await PlainText.WriteAsync(context, StatusCodes.Status404NotFound, "UNKNOWN_TABLE");
            return;
        }
        // Never from the Host header: whoever sends the request would choose where every client fetches pictures.
        string body = "TBL_DATA" + SEPARATOR + CatalogueTable.TABLE_NAME + "_ENDTYPE\n" + state.Catalogue.RowsJson(state.PictureOrigin);
        await PlainText.WriteAsync(context, StatusCodes.Status200OK, body);
    }
}
