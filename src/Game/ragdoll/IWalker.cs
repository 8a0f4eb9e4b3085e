/// <summary>What a character asks of the walker that carries it along its path.</summary>
public interface IWalker
{
    /// <summary>Stops the walk where it is.</summary>
    void DisableMoving();

    /// <summary>Stops the walk and turns the walk animation back to standing.</summary>
    void SetIdle();
}
