namespace Horoscope.Service.Phrases;

/// <summary>The languages the service writes in; anything else is answered in English.</summary>
internal static class PhraseBanks
{
    public const string FALLBACK = "en";

    public static readonly IReadOnlyList<PhraseBank> All =
        [PhrasesRu.Bank, PhrasesEn.Bank, PhrasesUk.Bank, PhrasesDe.Bank, PhrasesEs.Bank];

    private static readonly Dictionary<string, PhraseBank> s_byCode =
        All.ToDictionary(b => b.Code, StringComparer.OrdinalIgnoreCase);

    /// <summary>The bank for a requested code such as "ru" or "de-AT", or English.</summary>
    public static PhraseBank Resolve(string? requested)
    {
        if (!string.IsNullOrEmpty(requested))
        {
            int cut = requested.IndexOfAny(['-', '_']);
            string primary = cut > 0 ? requested[..cut] : requested;
            if (s_byCode.TryGetValue(primary, out PhraseBank? bank))
            {
                return bank;
            }
        }
        return s_byCode[FALLBACK];
    }
}
