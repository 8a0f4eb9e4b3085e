/// <summary>The base of the game records kept in "data.dat".</summary>
public class GameData;
