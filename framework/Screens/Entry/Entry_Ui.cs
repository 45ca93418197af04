using Engine;
using static BF.BF_Enum;

namespace BF;

/// <summary>The entry scene's screen: the dark background while the framework starts.</summary>
public sealed class Entry_Ui : IBaseUi
{
    public const string TemplatePath = BF_ScreenTemplates.Folder + nameof(eGameUi.Entry_Ui);

    /// <summary>
    /// Places the entry screen in the scene being built. It is the first screen of a run, so it first
    /// registers the screen layer's templates that are not registered yet: the pools made during start-up
    /// need them.
    /// </summary>
    public static Entry_Ui Create(World world)
    {
        BF_ScreenTemplates.RegisterAll(world);
        var screen = world.Templates.Instantiate(TemplatePath).GetComponent<Entry_Ui>()
            ?? throw new InvalidOperationException($"the template '{TemplatePath}' has no {nameof(Entry_Ui)}");
        screen.m_eUi = eGameUi.Entry_Ui;
        BF_ScreenEvents.Of(world).RaiseShown(nameof(eGameUi.Entry_Ui));
        return screen;
    }
}
