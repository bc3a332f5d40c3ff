namespace SchoolDay.Engine.Input;

/// <summary>What the player does with a key of their choosing; the controls page lists them in this order.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    Run,
    Interact,
    Cook,
    Handbrake,
    AnswerTrue,
    AnswerFalse,
}
