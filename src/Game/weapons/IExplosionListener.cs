using System.Numerics;

/// <summary>
/// A level object that hears the blasts reaching its bodies. A ball's explosion tells the first one on or
/// above each body it pushed, once per body.
/// </summary>
public interface IExplosionListener
{
    void OnExplosion(Vector3 position, ExplosionData explosionData);
}
