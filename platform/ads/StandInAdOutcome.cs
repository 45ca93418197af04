namespace Platform.Ads;

/// <summary>What the stand-in network does with the loads of an ad unit.</summary>
public enum StandInAdOutcome
{
    /// <summary>Answers at once with an ad.</summary>
    Fill = 0,

    /// <summary>Answers at once with no ad to give.</summary>
    NoFill = 1,

    /// <summary>Answers at once with an error.</summary>
    Error = 2,

    /// <summary>Never answers by itself (until <see cref="StandInAdNetwork.Answer"/>).</summary>
    Hang = 3,
}
