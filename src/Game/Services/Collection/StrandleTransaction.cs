/*
 * Gathers rows in memory until Commit hands them to Strandle as one JSON array, which waits in the
 * preferences to be sent. Lookup, Insert and Ensure differ only in the operation name given to
 * AddRow. Each returns a reference that a later row can use as a column's value.
 */
using System.Text.Json;

namespace Fellbrook.Services;

/// <summary>Stands, as a column's value, for an earlier row of the same transaction.</summary>
public sealed record StrandleIdRef(int Idx);

/// <summary>Rows of a relational schema that the statistics service applies together.</summary>
public sealed class StrandleTransaction(Strandle strandle)
{
    private readonly List<object> _rows = [];

    public StrandleIdRef Lookup(string schema, string table, Dictionary<string, object?> columns) =>
        AddRow("lookup", schema, table, columns);

    public StrandleIdRef Insert(string schema, string table, Dictionary<string, object?> columns) =>
        AddRow("insert", schema, table, columns);

    public StrandleIdRef Ensure(string schema, string table, Dictionary<string, object?> columns) =>
        AddRow("ensure", schema, table, columns);

    public void Commit() => strandle.Add(JsonSerializer.Serialize(_rows, JsonSerializerOptions.Web));

    /// <summary>
    /// The web options write names in camel case, so a column "user" that points to the first row
    /// becomes {"n":"user","ref":0}, while a plain value goes under "v".
    /// </summary>
    private static object Column(KeyValuePair<string, object?> column) =>
        column.Value is StrandleIdRef row
            ? new { N = column.Key, Ref = row.Idx }
            : new { N = column.Key, V = column.Value };

    private StrandleIdRef AddRow(string operation, string schema, string table, Dictionary<string, object?> columns)
    {
        _rows.Add(
            new
            {
                Ts = AnalyticsJson.Now,
                Sch = schema,
                Tbl = table,
                Op = operation,
                Col = columns.Select(Column).ToList(),
            }
        );
        // The reference is the row's zero-based position, so rows must keep their order once
        // added.
        return new(_rows.Count - 1);
    }
}
