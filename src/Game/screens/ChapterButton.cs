/*
 * Fills one chapter entry from the book and the saved play records. LoadData stores the chapter
 * index and the press action, then UpdateContent redraws everything from that index, so it can be
 * called again at any time to refresh. Progress supplies the counts for both the level text and
 * the crown text. Widgets that are not set are skipped one by one.
 */
using System.Globalization;
using Brawlmix.Engine;

/// <summary>
/// A chapter of the level-select list: its name, how many levels it has and how many are played, in the
/// chapter's colour of the theme. Every chapter is open, so only the unlocked look is ever applied.
/// </summary>
public sealed class ChapterButton : Behaviour
{
    public RippleButton? btn;
    public Text? levelRangeText;
    public Color lockedLevelRangeColor = Color.grey;
    public Color unlockedLevelRangeColor = Color.white;
    public Text? titleText;
    public Color lockedTitleColor = Color.grey, unlockableTitleColor = Color.white, unlockedTitleColor = Color.white;
    public GameObject? lockImg;
    public Image? labelBackground;
    public Color lockedLabelBGColor = Color.grey, unlockedLabelBGColor = Color.white;
    public Text? unlockRequirementText;
    public RippleButton? unlockButton;
    public Image? crown;
    public Sprite? crownLockedSprite, crownUnlockedSprite;
    public Color crownLockedColor = Color.grey, crownUnlockedColor = Color.white;
    public Text? crownCount;
    public Color countLockedColor = Color.grey, countUnlockedColor = Color.white;
    public Image? bg;
    public Sprite? lockedBg, unlockableBg, unlockedBg;

    private int chapterIndex;
    private Action? pressAction;

    public int ChapterIndex => chapterIndex;

    /// <summary>
    /// The index and action must be stored before UpdateContent runs, because it reads the chapter
    /// and its colour by that index.
    /// </summary>
    public void LoadData(int index, Action? action)
    {
        chapterIndex = index;
        pressAction = action;
        UpdateContent();
    }

    public void OnUnlockButtonPressed() => UpdateContent();

    public void UpdateContent()
    {
        // Listeners are cleared first because this method adds one at its end; without this, each
        // refresh would make a single press run the action once more.
        btn?.onClick.RemoveAllListeners();
        unlockButton?.onClick.RemoveAllListeners();
        // With no book or no such chapter this is null, and the entry still draws, with an empty
        // title and counts of 0.
        var chapter = BookResource.Book?.GetChapter(chapterIndex);
        if (titleText is not null)
        {
            titleText.Content = chapter?.DisplayName ?? "";
            titleText.Color = unlockedTitleColor;
        }
        var (played, total) = Progress(chapter);
        if (levelRangeText is not null)
        {
            levelRangeText.Content = string.Format(CultureInfo.InvariantCulture, UITheme.Instance.Caption("chapterLevels"), total);
            levelRangeText.Color = unlockedLevelRangeColor;
        }
        lockImg?.SetActive(false);
        if (labelBackground is not null) labelBackground.Color = unlockedLabelBGColor;
        unlockRequirementText?.GameObject.SetActive(false);
        unlockButton?.GameObject.SetActive(false);
        if (crown is not null)
        {
            // With no unlocked sprite set, the crown keeps its present picture and only its colour
            // changes.
            if (crownUnlockedSprite is not null) crown.Sprite = crownUnlockedSprite;
            crown.Color = crownUnlockedColor;
        }
        if (crownCount is not null)
        {
            crownCount.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", played, total);
            crownCount.Color = countUnlockedColor;
        }
        if (bg is not null)
        {
            if (unlockedBg is not null) bg.Sprite = unlockedBg;
            bg.Color = UITheme.Instance.ChapterColour(chapterIndex);
        }
        // The action is looked up at the press, not captured here, so a null action makes the
        // press do nothing.
        btn?.onClick.AddListener(() => pressAction?.Invoke());
    }

    /// <summary>Levels of the chapter played to the end at least once, and its level count.</summary>
    public static (int Played, int Total) Progress(ChapterResource? chapter)
    {
        if (chapter?.levels is not { } levels) return (0, 0);
        // A null entry counts towards the total but never as played: five entries with one null
        // and two played give (2, 5), shown on the crown as "2/5".
        return (levels.Count(l => l is not null && GamePrefs.GetLevelPlayed(l)), levels.Count);
    }
}
