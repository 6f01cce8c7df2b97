using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>POST /action: the action service. Only the connection test is offered.</summary>
internal static class ActionEndpoint
{
    public const string TEST_CONNECTION = "TestConnection";

    public static async Task HandleAsync(HttpContext context, ServiceState state)
    {
        IFormCollection? form = await FormReader.TryReadAsync(context);
        if (form is null)
        {
            return;
        }
        // The token is checked before anything else, so a caller without it learns nothing about actions.
        if (!Secrets.Matches(FormReader.Field(form, "hash"), state.Options.AccessToken))
        {
            await PlainText.WriteAsync(context, StatusCodes.Status403Forbidden, "HASH_ERROR");
            return;
        }
        if (FormReader.Field(form, "action") == TEST_CONNECTION)
        {
            await PlainText.WriteAsync(context, StatusCodes.Status200OK, "success");
            return;
        }
        await PlainText.WriteAsync(context, StatusCodes.Status400BadRequest, "UNKNOWN_ACTION");
    }
}
