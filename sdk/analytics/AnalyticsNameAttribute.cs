namespace ZelkorGames.Analytics;

/// <summary>Declares which back end an adapter class serves; start-up and the remote-configuration lookup go by it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AnalyticsNameAttribute : Attribute
{
    public AnalyticsNameAttribute(AnalyticsType type) => Type = type;

    public AnalyticsType Type { get; }
}
