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

    public bool HasTerm(string term) => _languages.Values.Any(t => t.ContainsKey(term));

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
