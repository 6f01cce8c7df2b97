using Microsoft.AspNetCore.Http;

namespace Horoscope.Service.Endpoints;

/// <summary>GET /healthz: "ok" once the copy answers; load balancers and orchestrators ask it.</summary>
internal static class HealthEndpoint
{
    public const string PATH = "/healthz";

    public static Task HandleAsync(HttpContext context)
    {
        context.Response.Headers.CacheControl = "no-store";
        return PlainText.WriteAsync(context, StatusCodes.Status200OK, "ok");
    }

    /// <summary>Asks a copy's health address; 0 when it answers "ok", 1 otherwise. For images without curl.</summary>
    public static async Task<int> ProbeAsync(string address)
    {
        using var client = new HttpClient { Timeout = TimeSpan.FromSeconds(3) };
        try
        {
            using HttpResponseMessage response = await client.GetAsync(new Uri(address));
            return response.IsSuccessStatusCode && await response.Content.ReadAsStringAsync() == "ok" ? 0 : 1;
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or UriFormatException)
        {
            await Console.Error.WriteLineAsync($"{address}: {ex.Message}");
            return 1;
        }
    }
}
