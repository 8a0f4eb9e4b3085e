using Brawlmix.Engine;

/// <summary>A fired ball or rocket: its body and kind. (The flight itself is the weapons' work.)</summary>
public partial class Ball : Behaviour
{
    public enum Type
    {
        Normal = 0,
        Fever = 1,
    }

    public Rigidbody? rb;
    public Type type;
}
