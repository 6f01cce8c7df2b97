using System.Security.Cryptography;
using System.Text;
using CsCheck;
using Horoscope.App.Core;
using Horoscope.Service;
using Xunit;

namespace Horoscope.Tests.App;

/// <summary>
/// The stored preferences' check texts and the service's secret comparison are worked out in managed code; the
/// check texts must stay the MD5 that stored files already carry, which the framework's MD5 confirms here.
/// </summary>
public sealed class StoredCheckTextTests
{
    [Fact]
    public void Check_texts_are_the_md5_of_the_joined_parts_for_any_text()
    {
        // Lengths around the 64-byte blocks and the 56-byte padding limit, and text of every script.
        var lengths = Enumerable.Range(0, 140).Select(n => new string('x', n));
        foreach (var value in lengths.Concat(["1990.5.17", "Русский", "Українська ґ", "Straße ß", "¿Español?", "😀\u0301"]))
        {
            Assert.Equal(FrameworkMd5("string", "key", "table", value), VerifiedPrefs.CheckText("string", "key", "table", value));
        }

        Gen.Select(Gen.String, Gen.String, Gen.String[0, 300]).Sample((key, table, value) =>
            Assert.Equal(FrameworkMd5("int", key, table, value), VerifiedPrefs.CheckText("int", key, table, value)));
    }

    [Theory]
    [InlineData("s3cret-token-value", "s3cret-token-value", true)]
    [InlineData("s3cret-token-valuE", "s3cret-token-value", false)]
    [InlineData("s3cret-token-valu", "s3cret-token-value", false)]
    [InlineData("s3cret-token-value-", "s3cret-token-value", false)]
    [InlineData("", "s3cret-token-value", false)]
    [InlineData(null, "s3cret-token-value", false)]
    [InlineData("", "", false)]
    [InlineData("пароль", "пароль", true)]
    public void Secrets_match_only_when_equal(string? sent, string expected, bool matches) =>
        Assert.Equal(matches, Secrets.Matches(sent, expected));

    private static string FrameworkMd5(string type, string key, string table, string value) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes($"{type}_{key}_{table}_{value}")));
}
