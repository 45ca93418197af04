using System.Text;

namespace BF;

/// <summary>
/// The translation tables: one tab-separated text whose first line is "Term" followed by the
/// language names, and one line per term. In a text, "\n" stands for a line break, "\t" for a tab
/// and "\\" for a backslash.
/// </summary>
public sealed class BF_TranslationTable
{
    private readonly Dictionary<string, Dictionary<string, string>> _languages = new(StringComparer.Ordinal);
    private readonly List<string> _languageOrder = [];

    public IReadOnlyList<string> Languages => _languageOrder;

    public bool HasLanguage(string language) => _languages.ContainsKey(language);

    /// <summary>The text of a term in a language; false when the table has none (or an empty one).</summary>
    public bool TryGet(string language, string term, out string text)
    {
        text = "";
        return _languages.TryGetValue(language, out var texts) && texts.TryGetValue(term, out text!) && text.Length > 0;
    }

    /// <summary>
    /// Why a text cannot serve as the translation tables (empty or binary, no "Term" header, no
    /// <see cref="BF_Localization.FallbackLanguage"/> column, no term); null when it can. A term missing from a usable
    /// table is the table's content, not damage: it shows as itself.
    /// </summary>
    public static string? Problem(string text)
    {
        if (BF_TableText.NotText(text) is { } notText) return notText;
        var header = text[..Math.Max(0, text.IndexOf('\n'))].TrimEnd('\r').Split('\t');
        if (header[0].Trim() != HeaderTerm)
            return $"line 1 does not begin with \"{HeaderTerm}\" and the language names, so it is not a translation table";
        var table = Parse(text);
        if (!table.HasLanguage(BF_Localization.FallbackLanguage)) return $"line 1 has no {BF_Localization.FallbackLanguage} column";
        return table._languages[BF_Localization.FallbackLanguage].Count == 0 ? "holds no term" : null;
    }

    private const string HeaderTerm = "Term";

    public static BF_TranslationTable Parse(string text)
    {
        var table = new BF_TranslationTable();
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
        if (lines.Length == 0) return table;
        var header = lines[0].Split('\t');
        for (var c = 1; c < header.Length; c++)
        {
            var name = header[c].Trim();
            if (name.Length == 0 || table._languages.ContainsKey(name)) continue;
            table._languages[name] = new Dictionary<string, string>(StringComparer.Ordinal);
            table._languageOrder.Add(name);
        }
        for (var i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].Split('\t');
            var term = fields[0].Trim();
            if (term.Length == 0) continue;
            for (var c = 1; c < fields.Length && c < header.Length; c++)
            {
                var name = header[c].Trim();
                if (table._languages.TryGetValue(name, out var texts)) texts[term] = Unescape(fields[c]);
            }
        }
        return table;
    }

    private static string Unescape(string s)
    {
        if (!s.Contains('\\')) return s;
        var sb = new StringBuilder(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 == s.Length) { sb.Append(s[i]); continue; }
            var next = s[++i];
            switch (next)
            {
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                case '\\': sb.Append('\\'); break;
                default: sb.Append('\\').Append(next); break;
            }
        }
        return sb.ToString();
    }
}
