using Brawlmix.Engine;

/// <summary>A group of authored first chapters, so designers can keep them in handy bundles.</summary>
public class ChapterPackResource : DataAsset
{
    public List<ChapterResource> chapters = [];
}
