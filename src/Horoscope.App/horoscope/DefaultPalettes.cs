namespace Horoscope.App.Horoscope;

/// <summary>Built-in sign palettes ("#RRGGBB"), the fallback when the settings carry none; kept equal to palettes.json.</summary>
public static class DefaultPalettes
{
    // By SignCode; fire warm, earth green and ochre, air pale blue and lilac, water teal and sea blue.
    public static readonly IReadOnlyList<string> ZodiacColors =
    [
        "#FF6F61", "#8EDB8A", "#A8E4FF", "#8FE8DC", "#FFA94D", "#C8DE72",
        "#CDB6FF", "#2FC9B8", "#FF86A6", "#D9A673", "#8FA8FF", "#5DB8F2",
    ];

    // By animal code, a walk round the colour wheel from red.
    public static readonly IReadOnlyList<string> ChinaColors =
    [
        "#EA7B7B", "#EAB27B", "#EAEA7B", "#B3EA7B", "#7BEA7B", "#7BEAB3",
        "#7BEAEA", "#86B9EB", "#9B9BEF", "#BD8DEC", "#EA7BEA", "#EA7BB3",
    ];

    // Same cycle, paler and shifted half a step so the two variants can be told apart.
    public static readonly IReadOnlyList<string> JapanColors =
    [
        "#E6A894", "#E6D194", "#D1E694", "#A8E694", "#94E6A8", "#94E6D1",
        "#94D1E6", "#A7B8EA", "#BEAEEC", "#D49AE7", "#E694D1", "#E694A8",
    ];

    // By tree code, starting at fresh green.
    public static readonly IReadOnlyList<string> DruidsColors =
    [
        "#9EDD7E", "#97E292", "#7EDD92", "#92E2B9", "#7EDDC6", "#92E0E2",
        "#80C1DD", "#9FBDE5", "#95A1E3", "#B8B1EA", "#B292E2", "#CC9CE5",
        "#D77EDD", "#E292D1", "#DD7EAF", "#E292A6", "#DD817E", "#E2AA92",
        "#DDB57E", "#E2D692", "#D1DD7E", "#C3E292",
    ];

    // By flower code, starting at foxglove pink; alternate entries are lighter so neighbours differ.
    public static readonly IReadOnlyList<string> FlowersColors =
    [
        "#E87DC4", "#ED97C2", "#E87DA1", "#ED97A5", "#E87D7D", "#EDA597",
        "#E8A17D", "#EDC297", "#E8C47D", "#EDDE97", "#E8E87D", "#DEED97",
        "#C4E87D", "#C2ED97", "#A1E87D", "#A5ED97", "#7DE87D", "#97EDA5",
        "#7DE8A1", "#97EDC2", "#7DE8C4", "#97EDDE", "#7DE8E8", "#97DEED",
        "#80C6E9", "#A1C8EE", "#8EADEB", "#AFBAF1", "#9C9CEE", "#C0B6F2",
        "#B295EC", "#CCA8F0", "#C987EA", "#DF9AED", "#E87DE8", "#ED97DE",
    ];

    // By totem code, starting at warm sand; alternate entries are lighter.
    public static readonly IReadOnlyList<string> ZoroastrColors =
    [
        "#DFB081", "#E6CE99", "#DFD481", "#E1E699", "#C8DF81", "#C4E699",
        "#A4DF81", "#A7E699", "#81DF81", "#99E6A7", "#81DFA4", "#99E6C4",
        "#81DFC8", "#99E6E1", "#81D4DF", "#9BCFE6", "#8AB6E2", "#AABEEA",
        "#99A3E6", "#BCB9ED", "#AD9BE6", "#C7ACEA", "#C28CE2", "#D99DE7",
        "#DF81DF", "#E699D7", "#DF81BC", "#E699BA", "#DF8198", "#E6999E",
        "#DF8C81", "#E6B199",
    ];
}
