namespace CargoRidge.Game.Ads;

/// <summary>How the hour and launch-count conditions combine.</summary>
public enum ConditionType { AND = 0, OR = 1 }

/// <summary>Why the rating dialogue was shown.</summary>
public enum RatingDialogueType { None = 0, DayBased = 1, LaunchCountBased = 2, EventBaseds = 3 }

/// <summary>A game event that prompts for a rating once it has happened a number of times.
/// The name is also its counter's store key.</summary>
public sealed class RateEvent
{
    public string RateEventName = "";
    public int RateEventLimit;
}
