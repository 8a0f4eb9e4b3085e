using System.Globalization;
using Brawlmix.Engine;

/// <summary>A level tile of the level-select list: its place in the chapter; a tap plays it.</summary>
public sealed class LevelButton : Behaviour
{
    public Text? title;
    public RippleButton? btn;
    public GameObject? perfectCrown;
    public Image? bg;

    /// <summary>Tile faces: locked (never shown: every level is open), open, and played.</summary>
    public Sprite? lockedBtn, unlockedBtn, finishedBtn;

    /// <summary>The tick on a level played to the end.</summary>
    public GameObject? playedMark;

    private int chapIndex;
    private int lvlIndex;

    public void LoadData(int chap, int lvl)
    {
        chapIndex = chap;
        lvlIndex = lvl;
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        btn?.onClick.RemoveAllListeners();
        perfectCrown?.SetActive(false);
        var level = BookResource.Book?.GetLevel(chapIndex, lvlIndex);
        var played = level is not null && GamePrefs.GetLevelPlayed(level);
        if (bg is not null) bg.Sprite = played && finishedBtn is not null ? finishedBtn : unlockedBtn ?? bg.Sprite;
        playedMark?.SetActive(played);
        if (title is not null)
        {
            // A player knows a level by its place in the chapter; the level's file name means nothing to them.
            title.Content = (lvlIndex + 1).ToString(CultureInfo.InvariantCulture);
            title.GameObject.SetActive(true);
        }
        btn?.onClick.AddListener(Play);
    }

    private void Play()
    {
        PopupManager.Instance?.CloseAll();
        Universe.Play(chapIndex, lvlIndex);
    }
}
