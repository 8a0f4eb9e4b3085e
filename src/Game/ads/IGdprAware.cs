/// <summary>Something that hears the player grant or withdraw consent to personalised adverts.</summary>
public interface IGdprAware
{
    void GrantGdpr();

    void RevokeGdpr();
}
