// One authored level. Its identity is the uuid text; every per-level stored key is built from it.
public class LevelResource
{
    public string uuid = "";
}
