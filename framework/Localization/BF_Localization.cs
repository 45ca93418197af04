using System.Globalization;
using System.Text;
using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// Translated texts by category and key (term "Category/Key"). The language follows the system
/// language and falls back to English when the tables have none for it. A term the tables do not
/// hold shows as the term itself, with one warning per term. A text is shown as it stands; only the terms that take
/// arguments are read as formats, through <see cref="GetTextFormat"/>.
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
        var term = Term(_key, _category);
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

    /// <summary>
    /// The translation of a term that takes arguments ("Version {0}"), with them put in, in the current culture. A
    /// translation that is not a format for them (a lone "{", a "{1}" for one argument) falls back to the
    /// <see cref="FallbackLanguage"/> text with one warning per term; when that is no better, the term and its arguments show.
    /// </summary>
    public string GetTextFormat(string _key, eTextCategory _eCategory, params object?[] _args)
    {
        ArgumentNullException.ThrowIfNull(_args);
        var text = GetText(_key, _eCategory);
        if (TryFormat(text, _args, out var formatted)) return formatted;
        var term = Term(_key, _eCategory.ToString());
        var language = GetCurrentLanguage();
        if (language != FallbackLanguage && Table.TryGet(FallbackLanguage, term, out var english) && TryFormat(FixRightToLeft(english), _args, out formatted))
        {
            WarnOnce("format " + term, $"the {language} text of '{term}' is not a format for its {_args.Length} argument(s): \"{text}\"; the {FallbackLanguage} one is shown");
            return formatted;
        }
        WarnOnce("format " + term, $"the text of '{term}' is not a format for its {_args.Length} argument(s): \"{text}\"; the term is shown with them");
        return string.Join(' ', _args.Prepend(term));
    }

    private static bool TryFormat(string format, object?[] args, out string formatted)
    {
        try
        {
            formatted = string.Format(CultureInfo.CurrentCulture, format, args);
            return true;
        }
        catch (FormatException)
        {
            formatted = "";
            return false;
        }
    }

    private string Term(string key, string category)
    {
        sb.Clear();
        if (category != nameof(eTextCategory.Null)) sb.Append(category).Append('/');
        return sb.Append(key).ToString();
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

    /// <summary>Follows the system's language again (the player chose "System").</summary>
    public void UseSystemLanguage() => _currentLanguage = null;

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
