namespace Engine.UI;

/// <summary>The selected object is submitted from the keyboard (see <see cref="EventSystem"/> for the keys and the rule).</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit();
}
