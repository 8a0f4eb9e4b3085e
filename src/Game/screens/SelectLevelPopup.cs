using System.Globalization;
using Brawlmix.Engine;

/// <summary>
/// Level select: the chapters of the book (the authored ones and every one generated so far), then the levels
/// of one chapter; a level tile plays that level. Back goes from the levels to the chapters, and from the
/// chapters closes the popup.
/// </summary>
public sealed class SelectLevelPopup : UIPopup
{
    public GameObject? chaptersView;
    public Transform? chapterListContent;
    public Prefab<ChapterButton>? chapterButtonTemplate;
    public ScrollRect? chapterScroll;
    public Text? totalCrownsText;
    public GameObject? levelsView;
    public Transform? levelListContent;
    public Prefab<LevelButton>? levelButtonTemplate;
    public ScrollRect? levelScroll;
    public Text? levelPerfectedText;
    public Text? levelUnlockedText;

    /// <summary>The ribbon's caption: "SELECT LEVEL" over the chapters, the chapter's name over its levels.</summary>
    public Text? titleText;
    public RippleButton? backButton;
    public int currentChapIndex;

    private static BookResource? Book => BookResource.Book;

    public ChapterResource? CurrentChapter => ChapterExists(currentChapIndex) ? Book!.GetChapter(currentChapIndex) : null;

    /// <summary>The chapter buttons in the list.</summary>
    public int ChapterCount => chapterListContent?.ChildCount ?? 0;

    protected override void Awake()
    {
        backButton?.onClick.AddListener(() => OnBackPressed());
        // The crowns are not counted in this game.
        totalCrownsText?.GameObject.SetActive(false);
        InitChapters();
    }

    protected internal override void OnBeginOpen(Tween tween)
    {
        // Made at start-up, before any chapter was generated: the list catches up with the book (and the book
        // with the player, so a player on chapter 20 finds it listed).
        if (Book is { } book)
        {
            book.GetChapter(Math.Max(GamePrefs.LatestChapter, Universe.playingChapterIndex));
            if (ChapterCount != book.AllChapters.Count) InitChapters();
        }
        HideLevels();
        UpdateChapters();
    }

    public void InitChapters()
    {
        if (chapterListContent is null || chapterButtonTemplate is null) return;
        RemoveChildren(chapterListContent);
        foreach (var chapter in Book?.AllChapters ?? [])
        {
            var index = chapter.index;
            chapterButtonTemplate.Instantiate(chapterListContent).LoadData(index, () => OnChapterPressed(index));
        }
    }

    public void UpdateChapters()
    {
        if (chapterListContent is null) return;
        for (var i = 0; i < chapterListContent.ChildCount; i++)
            chapterListContent.GetChild(i).GameObject.GetComponent<ChapterButton>()?.UpdateContent();
        if (titleText is not null) titleText.Content = UITheme.Instance.Caption("selectLevel");
    }

    /// <summary>Lists the levels of a chapter (the tutorial's too).</summary>
    public void ShowLevels(int chapIndex)
    {
        if (levelListContent is not null) RemoveChildren(levelListContent);
        currentChapIndex = chapIndex;
        if (CurrentChapter is { } chapter && levelListContent is not null && levelButtonTemplate is not null)
            for (var i = 0; i < chapter.LevelCount; i++) levelButtonTemplate.Instantiate(levelListContent);
        UpdateLevels();
        if (titleText is not null)
            titleText.Content = chapIndex < 0 ? UITheme.Instance.Caption("tutorial") : CurrentChapter?.DisplayName.ToUpperInvariant() ?? "";
        levelsView?.SetActive(true);
        chaptersView?.SetActive(false);
        if (levelScroll is not null) levelScroll.VerticalNormalizedPosition = 1f;
    }

    public void UpdateLevels()
    {
        UpdateLevelButtons();
        UpdateLevelsInfo();
    }

    public void UpdateLevelButtons()
    {
        if (CurrentChapter is not { } chapter || levelListContent is null) return;
        var count = Math.Min(levelListContent.ChildCount, chapter.LevelCount);
        for (var i = 0; i < count; i++) levelListContent.GetChild(i).GameObject.GetComponent<LevelButton>()?.LoadData(currentChapIndex, i);
    }

    /// <summary>The played and total levels of the chapter (every level is open).</summary>
    public void UpdateLevelsInfo()
    {
        if (CurrentChapter is not { } chapter) return;
        var (played, total) = ChapterButton.Progress(chapter);
        if (levelPerfectedText is not null)
            levelPerfectedText.Content = string.Format(CultureInfo.InvariantCulture, UITheme.Instance.Caption("levelsPlayed"), played, total);
        if (levelUnlockedText is not null)
            levelUnlockedText.Content = string.Format(CultureInfo.InvariantCulture, UITheme.Instance.Caption("levelsUnlocked"), total, total);
    }

    public void OnChaptersBackPressed() => Close(false);

    public void OnLevelsBackPressed() => HideLevels();

    public void OnChapterPressed(int c) => ShowLevels(c);

    public void HideLevels()
    {
        chaptersView?.SetActive(true);
        levelsView?.SetActive(false);
        if (titleText is not null) titleText.Content = UITheme.Instance.Caption("selectLevel");
    }

    public bool ShowingLevels => levelsView is { ActiveSelf: true };

    protected internal override bool OnBackPressed()
    {
        if (ShowingLevels) OnLevelsBackPressed();
        else OnChaptersBackPressed();
        return true;
    }

    private static bool ChapterExists(int index) => Book is { } book && (index >= 0 || book.tutorialChapter is not null);

    private static void RemoveChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--) DestroyImmediate(parent.GetChild(i).GameObject);
    }
}
