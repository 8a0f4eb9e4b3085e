/// <summary>
/// One analytics event as the store keeps it: when (UTC seconds since 1970), its name, an optional number,
/// its parameters as a JSON object, and where in the book the player was (chapter and level indices).
/// </summary>
public readonly record struct AnalyticsRow(double Time, string Name, double? Value, string? Parameters, int? Chapter, int? Level);
