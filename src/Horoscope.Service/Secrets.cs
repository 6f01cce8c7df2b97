using System.Security.Cryptography;
using System.Text;

namespace Horoscope.Service;

/// <summary>Comparison of client-sent secrets that takes the same time wherever they differ.</summary>
internal static class Secrets
{
    public static bool Matches(string? sent, string expected)
    {
        if (string.IsNullOrEmpty(expected) || sent is null)
        {
            return false;
        }
        // Hashing first gives both sides the same length, so the length of the secret does not leak either.
        byte[] a = SHA256.HashData(Encoding.UTF8.GetBytes(sent));
        byte[] b = SHA256.HashData(Encoding.UTF8.GetBytes(expected));
        return CryptographicOperations.FixedTimeEquals(a, b);
    }
}
