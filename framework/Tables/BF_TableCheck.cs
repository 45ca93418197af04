using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>
/// Whether the packaged tables give the game what it needs before it starts: the files there and text, every row
/// readable, a row naming a distinct scene of the game for each scene it changes to, and a pool row with a template for
/// each screen and popup it shows; translation tables with a "Term" header, an English column and terms. The table
/// rules still apply (a bad key ends a table, a later key replaces an earlier one); a table is damaged only when what
/// those rules leave is not usable.
/// </summary>
public static class BF_TableCheck
{
    /// <summary>The scenes the game changes to by the table (the entry scene is loaded by its name).</summary>
    public static readonly IReadOnlyList<eGameScene> NeededScenes = [eGameScene.Title, eGameScene.InGame];

    /// <summary>The templates the screen layer spawns from the <c>Ui</c> pool.</summary>
    public static readonly IReadOnlyList<string> NeededUiTemplates =
        [nameof(eGameUi.Title_Ui), nameof(eGameUi.InGame_Ui), .. BF_PopupManager.PooledTemplates];

    /// <summary>The first problem of the two tables, as "file: problem"; null when both are usable.</summary>
    public static string? Problem(ResourceStore resources, Func<string, bool> isScene, Func<string, bool> isTemplate)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return Check(resources, BF_Table.TblScenePath, text => SceneProblem(BF_Table.ReadScene(text), isScene))
            ?? Check(resources, BF_Table.TblPoolPath, text => PoolProblem(BF_Table.ReadPool(text), isTemplate));
    }

    /// <summary>The problem of the translation tables, as "file: problem"; null when they are usable. Needs nothing registered, so it can come first.</summary>
    public static string? TranslationProblem(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return Check(resources, BF_Localization.TablePath, BF_TranslationTable.Problem);
    }

    private static string? Check(ResourceStore resources, string path, Func<string, string?> problem)
    {
        if (resources.TextFile(path) is not { } file)
            return $"table '{path}' is missing from '{resources.RootDirectory}'";
        string text;
        try { text = resources.LoadText(path); }
        catch (ResourceException e) { return e.Message; }
        return BF_TableText.NotText(text) is { } notText ? $"{file}: {notText}" : problem(text) is { } p ? $"{file}: {p}" : null;
    }

    private static string? SceneProblem(BF_TableRead<tbl_scene> read, Func<string, bool> isScene)
    {
        if (FirstSkipped(read) is { } skipped) return skipped;
        // Two scenes of the game in one engine scene is a table gone wrong (a key given twice, say), not a choice.
        var named = new Dictionary<string, string>(StringComparer.Ordinal) { [BF_Scenes.FirstScene] = "the entry scene" };
        foreach (var scene in NeededScenes)
        {
            var key = (int)scene;
            if (!read.Rows.TryGetValue(key, out var row))
                return $"no row for the scene {scene} (key {key}){read.StopNote}";
            var line = read.LineOf[key];
            var what = $"{scene} (key {key}{(read.RepeatedKeys.Contains(key) ? ", given more than once: the last row counts" : "")})";
            if (!isScene(row.name)) return $"line {line}: {what} names '{row.name}', which is not a scene of the game";
            if (named.TryGetValue(row.name, out var other))
                return $"line {line}: {what} names '{row.name}', which is {other}";
            named[row.name] = $"the scene of {what} on line {line}";
        }
        return null;
    }

    private static string? PoolProblem(BF_TableRead<tbl_pool> read, Func<string, bool> isTemplate)
    {
        if (FirstSkipped(read) is { } skipped) return skipped;
        foreach (var template in NeededUiTemplates)
        {
            var row = read.Rows.Values.FirstOrDefault(r => r.category == nameof(BF_PoolManager.ePoolMgrCategory.Ui) && r.prefabName == template);
            if (!row.hasValue) return $"no row puts '{template}' in the Ui pool{read.StopNote}";
            if (!isTemplate(row.path + row.prefabName))
                return $"line {read.LineOf[row.index]}: the template '{row.path + row.prefabName}' does not exist";
        }
        return null;
    }

    private static string? FirstSkipped<TRow>(BF_TableRead<TRow> read) =>
        read.Skipped.Count > 0 ? $"line {read.Skipped[0].Line} {read.Skipped[0].Problem}" : null;
}
