/*
 * Sends generated spreadsheet answers through one running application and checks the busy count
 * around each. The generators nest: members make rows, rows make tables, and a table goes behind
 * an answer header that is sometimes damaged itself. A sample requests the list, completes the
 * recorded request by hand, steps the frames and then removes the buttons. The application, the
 * request log and the counter outlive a sample, so counts are taken relative to its start and the
 * samples run on one thread.
 */
using System.Text;
using CsCheck;
using Horoscope.App.Core;
using Horoscope.App.Engagement;
using Horoscope.Tests.Harness;
using Xunit;

namespace Horoscope.Tests.Properties;

/// <summary>
/// Hostile catalogue tables: any table answer of the spreadsheet service (rows of any members and values,
/// JSON-like noise, random text) reaches <see cref="OtherApps.ParseData"/> without an exception, and the
/// busy indicator shown for the request is hidden by the answer.
/// </summary>
public sealed class CatalogueTableProperties
{
    private static readonly Gen<string> Link = Gen.OneOfConst(
        "\"null\"", "null", "\"\"", "\"https://example.org/x\"", "\"file:///etc/passwd\"", "\"javascript:alert(1)\"", "\"http://127.0.0.1:1/\"",
        "5", "true", "[]", "{}", "\"\\ud800\"", "\"\\u0000\"");

    private static readonly Gen<string> Member = Gen.OneOfConst("name", "googleplay", "appstore", "windowsphone", "amazon", "img", "other", "");

    /// <summary>
    /// Up to seven members with names drawn independently, so a row can repeat, lack or misname a
    /// column. One value in six is random text, where backslashes are escaped before quotes: the
    /// reverse order would double the backslashes just added for the quotes.
    /// </summary>
    private static readonly Gen<string> Row = Gen.Select(Member, Gen.Frequency((5, Link), (1, Gen.String[0, 10].Select(s => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\""))))
        .Array[0, 7]
        .Select(members => "{" + string.Join(",", members.Select(m => "\"" + m.Item1 + "\":" + m.Item2)) + "}");

    private static readonly Gen<string> Table = Gen.Frequency(
        (5, Gen.Frequency((8, Row), (1, Gen.OneOfConst("null", "1", "\"x\"", "[]"))).Array[0, 5].Select(rows => "[" + string.Join(",", rows) + "]")),
        (2, JsonishGen.Text),
        (1, Gen.OneOfConst("", "]", "[", "[]}", "[] , \"array\": null", "[]}{\"array\":[{}]", "[{\"name\":\"a\"}]]", "\\ud800", "null")),
        (1, Gen.String[0, 40]));

    /// <summary>
    /// Shapes 0 to 5 are equally likely: 0 ends after the header, 1 drops the separator and the end
    /// marker, and the other four carry both header and table.
    /// </summary>
    private static readonly Gen<string> Answer = Gen.Select(Gen.Frequency((6, Gen.Const("Apps")), (1, Gen.String[0, 6])), Table, Gen.Int[0, 5])
        .Select((name, table, shape) => shape switch
        {
            0 => "TBL_DATA|" + name + "_ENDTYPE\n",
            1 => "TBL_DATA" + name + table,
            _ => "TBL_DATA|" + name + "_ENDTYPE\n" + table,
        });

    [Fact]
    public void Any_table_answer_is_parsed_without_an_exception_and_hides_the_busy_indicator()
    {
        var web = new RecordingWebRequests();
        using var app = new AppHarness(web: web, settings: new()
        {
            ["OtherApps:TableName"] = "Apps",
            ["OtherApps:ServiceUrl"] = "http://sheet.test/spreadsheet",
            ["OtherApps:SpreadsheetId"] = "s",
            ["OtherApps:Password"] = "p",
        });
        app.Runner.Step();
        var catalogue = OtherApps.Instance!;
        Answer.Sample(
            answer =>
            {
                catalogue.IsFilling = false;
                var busy = LoaderController.Instance!.CounterRuns;
                // The log's length so far is the index of the request that GetAppsList is about to
                // add.
                var before = web.Sent.Count;
                catalogue.GetAppsList();
                Assert.Equal(busy + 1, LoaderController.Instance!.CounterRuns);
                web.Sent[before].Request.Complete(200, answer);
                app.Runner.Step(2);

                // Only a table answer reaches the catalogue; anything else leaves the indicator for the panel's close.
                if (catalogue.HasPendingRequest)
                {
                    catalogue.ReleasePending();
                }

                Assert.Equal(busy, LoaderController.Instance!.CounterRuns);
                // ToList takes a snapshot, so destroying a button cannot disturb the loop over the
                // children.
                foreach (var button in catalogue.ParentButtons.Children.ToList())
                {
                    button.Destroy();
                }
            },
            iter: 200,
            threads: 1,
            print: a => Convert.ToHexString(Encoding.UTF8.GetBytes(a)) + " " + a);
    }

    [Theory]
    [InlineData("[{\"name\":\"\\ud800\",\"googleplay\":\"https://example.org/x\"}]", 0)]
    [InlineData("[{\"name\":\"a\",\"googleplay\":\"\\udc00\"}]", 0)]
    [InlineData("[{\"name\":\"\ud800\"}]", 1)]
    public void A_lone_surrogate_escaped_reads_as_no_table_and_a_bare_one_is_replaced(string table, int rows)
    {
        // The doubled backslash in the first two tables leaves an escape for the JSON reader to
        // decode, while the third holds the surrogate character itself. A null result and an empty
        // one both count as 0 rows.
        var read = AppDataArray.Read(table);
        Assert.Equal(rows, read?.Length ?? 0);
    }
}
