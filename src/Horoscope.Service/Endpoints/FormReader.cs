using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>Reads a posted form within the body limits; a body that is not a form reads as empty.</summary>
internal static class FormReader
{
    /// <summary>The form, or null after an error answer has been written.</summary>
    public static async Task<IFormCollection?> TryReadAsync(HttpContext context)
    {
        if (!context.Request.HasFormContentType)
        {
            return FormCollection.Empty;
        }
        try
        {
            return await context.Request.ReadFormAsync(context.RequestAborted);
        }
        catch (BadHttpRequestException ex)
        {
            await PlainText.WriteAsync(context, ex.StatusCode, ex.StatusCode == StatusCodes.Status413PayloadTooLarge ? "TOO_LARGE" : "BAD_REQUEST");
        }
        catch (InvalidDataException)
        {
            // Form limits: too many fields or a field too long.
            await PlainText.WriteAsync(context, StatusCodes.Status413PayloadTooLarge, "TOO_LARGE");
        }
        catch (IOException)
        {
            // The client went away or sent a broken body; nobody is left to answer.
            context.Abort();
        }
        return null;
    }

    public static string? Field(IFormCollection form, string name)
    {
        string? value = form[name];
        return string.IsNullOrEmpty(value) ? null : value;
    }
}
