namespace Glidepod.Engine;

/// <summary>
/// A value in the settings file that the store never writes itself: true, false, null, an array, an object,
/// or a number too large for an int or a float. A hand edit may leave one anywhere; it is kept as written,
/// so saving puts it back unchanged, and it reads as <see cref="Text"/>: the literal of a scalar ("true",
/// "3000000000"), none for null, arrays and objects.
/// </summary>
sealed record KeptJsonValue(string Json, string? Text);
