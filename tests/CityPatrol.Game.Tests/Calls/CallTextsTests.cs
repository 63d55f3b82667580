/*
 * Checks the report sentences that CallTexts holds for four kinds of call, in Turkish and in
 * English. One test pins the size, first row and form of each table, and the other makes sure that
 * no sentence appears in both languages of a kind.
 */
using CityPatrol.Game.Calls;

namespace CityPatrol.Game.Tests.Calls;

public class CallTextsTests
{
    [Theory]
    [InlineData(0, false, 50, "Polis kontrol noktasında durmayan bir kamyon hızla uzaklaştı!")]
    [InlineData(0, true, 40, "A truck failed to stop at a police checkpoint and fled at high speed!")]
    [InlineData(1, false, 48, "Market çalışanları tarafından yakalanan bir erkek şahıs, hızla kaçıyor!")]
    [InlineData(1, true, 27, "A male suspect caught by store employees is fleeing!")]
    [InlineData(2, false, 48, "Güvenlik kamerasına yakalanan bir kadın şahıs, hızla kaçıyor!")]
    [InlineData(2, true, 48, "A female suspect caught on security cameras is running away!")]
    [InlineData(3, false, 50, "Polis ekiplerinden kaçan bir araç, şehir içinde yüksek hızla ilerliyor!")]
    [InlineData(3, true, 49, "A vehicle is speeding through the city, evading police units!")]
    public void EachReportTableHasItsCountItsFirstRowAndOnlyDistinctOneSentenceReports(int kind, bool english, int count, string first)
    {
        // The two languages of a kind can differ in size, as with 48 and 27 rows for kind 1, so an
        // index drawn for one table may not exist in the other.
        string[] table = CallTexts.ReportTable(kind, english);
        Assert.Equal(count, table.Length);
        Assert.Equal(first, table[0]);
        Assert.Equal(count, table.Distinct().Count());
        Assert.All(table, text =>
        {
            // Both ends are inclusive, so adding a shorter or longer report means changing this
            // range as well.
            Assert.InRange(text.Length, 43, 119);
            Assert.EndsWith("!", text);
            Assert.Equal(1, text.Count(c => c == '!'));
            Assert.Equal(text.Trim(), text);
        });
    }

    [Fact]
    public void TheLanguagesDoNotShareReports()
    {
        for (int kind = 0; kind < 4; kind++)
        {
            Assert.Empty(CallTexts.ReportTable(kind, true).Intersect(CallTexts.ReportTable(kind, false)));
        }
    }
}
