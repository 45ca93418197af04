namespace Engine.UI;

/// <summary>Marks a component that takes pointer events; the event system finds handlers by their interfaces.</summary>
public interface IEventSystemHandler;
