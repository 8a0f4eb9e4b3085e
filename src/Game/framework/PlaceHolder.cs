/// <summary>A placeholder in a text: as written ("{gold}") and the member name inside the braces ("gold").</summary>
public sealed record PlaceHolder(string needle, string fieldName);
