using Brawlmix.Engine;

/// <summary>Removes its object a while after it wakes: effects whose particles outlive their flash.</summary>
public sealed class Lifetime : Behaviour
{
    public float seconds = 2f;

    private float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= seconds) Destroy(GameObject);
    }
}
