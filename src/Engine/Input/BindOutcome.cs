namespace SchoolDay.Engine.Input;

/// <summary>What came of asking for a new key for an action.</summary>
public enum BindOutcome
{
    /// <summary>The action now answers to the key.</summary>
    Bound,

    /// <summary>Another action has the key; nothing changed.</summary>
    InUse,

    /// <summary>The key is kept for the game itself (Esc, Enter, the function keys, the mouse and the pad); nothing changed.</summary>
    Reserved,
}
