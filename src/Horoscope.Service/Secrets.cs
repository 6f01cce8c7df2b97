using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Digests;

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
        return CryptographicOperations.FixedTimeEquals(Sha256(sent), Sha256(expected));
    }

    // Managed: the framework's SHA-256 would load OpenSSL's libcrypto into the desktop program for it.
    private static byte[] Sha256(string text)
    {
        var digest = new Sha256Digest();
        digest.BlockUpdate(Encoding.UTF8.GetBytes(text));
        byte[] hash = new byte[digest.GetDigestSize()];
        digest.DoFinal(hash);
        return hash;
    }
}
