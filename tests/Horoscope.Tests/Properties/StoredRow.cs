namespace Horoscope.Tests.Properties;

/// <summary>One row written straight into the preferences table: any key (null too), a kind the table allows, any value.</summary>
public sealed record StoredRow(string? Key, string Kind, object Value)
{
    public override string ToString() => $"({Key ?? "NULL"}, {Kind}, {(Value is byte[] b ? "blob " + Convert.ToHexString(b) : Value)})";
}
