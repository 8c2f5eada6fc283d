namespace Glidepod;

/// <summary>A timed mission: it starts and ends its own games; the mission manager only asks whether one runs
/// and allows or forbids it to run.</summary>
public interface IMissionControllable
{
    /// <summary>True while the mission's game runs.</summary>
    bool CheckIfActive();

    /// <summary>A mission that is not available starts nothing and hides or resets what it shows in the world.</summary>
    void SetAvailable(bool available);

    /// <summary>The game mode's identifier for score reports; it may carry the level's name.</summary>
    string GetGameModeIDString();

    /// <summary>The heads-up display's mode while this mission runs.</summary>
    string GetUIDisplayModeString();

    /// <summary>The lifetime counter of this mission's finished games, or none.</summary>
    Valuecell? CompletedGamesValuecell();
}
