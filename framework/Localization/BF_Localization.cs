using System.Text;
using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// Translated texts by category and key (term "Category/Key"). The language follows the system
/// language and falls back to English when the tables have none for it. A term the tables do not
/// hold shows as the term itself, with one warning per term.
/// </summary>
public sealed class BF_Localization : BF_Singleton<BF_Localization>
{
    private const string Tag = "BF_Localization";
    public const string TablePath = "Localization/Texts";
    public const string FallbackLanguage = "English";

    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private BF_TranslationTable? _table;
    private string? _currentLanguage;

    public StringBuilder sb = new();
    public bool bInit;

    public BF_TranslationTable Table => _table ??= Load();

    public string GetText(string _key, eTextCategory _eCategory = eTextCategory.Null) => GetText(_key, _eCategory.ToString());

    /// <summary>The translation of the term in the current language, without parameter substitution.</summary>
    public string GetText(string _key, string _category)
    {
        sb.Clear();
        if (_category != nameof(eTextCategory.Null)) sb.Append(_category).Append('/');
        var term = sb.Append(_key).ToString();
        var language = GetCurrentLanguage();
        if (Table.TryGet(language, term, out var text)) return FixRightToLeft(text);
        if (Table.TryGet(FallbackLanguage, term, out text))
        {
            WarnOnce(term, $"'{term}' has no {language} text; the {FallbackLanguage} one is shown");
            return FixRightToLeft(text);
        }
        WarnOnce(term, $"no translation for '{term}'; the term is shown");
        return term;
    }

    public string GetTextPopup(string _key) => GetText(_key, eTextCategory.Popup);

    public string GetTextTutorial(string _key) => GetText(_key, eTextCategory.Tutorial);

    public string GetTextCommon(string _key) => GetText(_key, eTextCategory.Common);

    public string GetTextInGame(string _key) => GetText(_key, eTextCategory.InGame);

    /// <summary>Sets the language by its table name ("Korean"); a language the tables lack is refused with a warning.</summary>
    public void SetCurrentLanguage(string _language)
    {
        if (!Table.HasLanguage(_language))
        {
            Log.Warning(Tag, $"the translation tables have no language '{_language}'; {GetCurrentLanguage()} stays");
            return;
        }
        _currentLanguage = _language;
    }

    public string GetCurrentLanguage() => _currentLanguage ??= LanguageForSystem();

    /// <summary>The table language for a system language code ("ko", "zh-TW"), or the fallback.</summary>
    public string LanguageFor(string systemLanguage)
    {
        var name = LanguageOfCode(systemLanguage);
        return name is not null && Table.HasLanguage(name) ? name : FallbackLanguage;
    }

    internal static string? LanguageOfCode(string code)
    {
        var c = code.Trim().Replace('_', '-').ToLowerInvariant();
        var primary = c.Split('-')[0];
        eLanguage lang = primary switch
        {
            "ko" => eLanguage.Korean,
            "en" => eLanguage.English,
            "zh" => c.Contains("hant") || c.EndsWith("-tw") || c.EndsWith("-hk") || c.EndsWith("-mo")
                ? eLanguage.Chinese_Traditional : eLanguage.Chinese_Simplified,
            "ja" => eLanguage.Japanese,
            "ru" => eLanguage.Russian,
            "fr" => eLanguage.French,
            "de" => eLanguage.German,
            "es" => eLanguage.Spanish,
            "pt" => eLanguage.Portuguese,
            "it" => eLanguage.Italian,
            "tr" => eLanguage.Turkish,
            "hi" => eLanguage.Hindi,
            "th" => eLanguage.Thai,
            "id" or "in" => eLanguage.Indonesian,
            "vi" => eLanguage.Vietnamese,
            _ => eLanguage.None,
        };
        return lang == eLanguage.None ? null : BF_Define.aLanguage[(int)lang];
    }

    private string LanguageForSystem() => LanguageFor(BF_SystemInfomation.SystemLanguageCode);

    // None of the table languages is written right to left, so the fixing leaves texts as they are.
    private static string FixRightToLeft(string text) => text;

    private BF_TranslationTable Load()
    {
        if (BF_Util.Resources(World.Current).TryLoadText(TablePath, out var text)) return BF_TranslationTable.Parse(text);
        Log.Error(Tag, $"translation tables '{TablePath}' are missing; every term shows as itself");
        return BF_TranslationTable.Parse("");
    }

    private void WarnOnce(string term, string message)
    {
        if (_warned.Add(term)) Log.Warning(Tag, message);
    }

    private static Engine.Logging.Logger Log => World.Current.Log;
}
