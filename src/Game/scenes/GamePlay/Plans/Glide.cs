namespace SchoolDay.Game.Scenes.GamePlay.Plans;

/// <summary>A slow camera move: from the shot a marker holds to another, over <see cref="Seconds"/> of game time.</summary>
public readonly record struct Glide(Shot From, Shot To, float Seconds);
