// A stand-in whose name differs from the colour kind by one letter, so a test can forge a colour record
// with integer members.
[Serializable]
public struct StoredColoX
{
    public int r, g, b, a;
}
