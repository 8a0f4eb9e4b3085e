/*
 * Walks the level select popup from the chapter list to a chapter's levels and on into a started
 * level. The constructor sets up the game book first, since the popup's chapter and level counts
 * come from it. Chapter and level indexes start at zero while the captions start at one, so the
 * expected texts are one higher than the indexes. Player progress is written to GamePrefs before
 * the popup is opened, and the lists are read back through their child objects.
 */
using Brawlmix.Engine;

namespace Brawlmix.Game.Tests.screens;

/// <summary>Level select: the chapters the book holds, the levels of one, back and forth, and a level played from it.</summary>
public class SelectLevelPopupTests : ScreensTest
{
    private static BookResource Book => BookResource.Book!;

    public SelectLevelPopupTests() => Book.SetupGameBook();

    [Fact]
    public void The_chapter_list_grows_with_the_book_up_to_the_players_chapter()
    {
        // The popup is created but not opened, so its chapter count can be read before the
        // player's progress moves. Opening it later has to bring the list up to date.
        var popup = Popups.GetOrCreatePopup<SelectLevelPopup>()!;
        var authored = Book.FirstChapters.Count;
        Assert.Equal(authored, popup.ChapterCount);

        // Index 19 is the twentieth chapter, so the book must grow to 20 entries and the last
        // card, child 19, reads Chapter 20.
        GamePrefs.LatestChapter = 19;
        Open<SelectLevelPopup>();

        Assert.Equal(20, popup.ChapterCount);
        Assert.Equal(Book.AllChapters.Count, popup.ChapterCount);
        var last = popup.chapterListContent!.GetChild(19).GameObject.GetComponent<ChapterButton>()!;
        Assert.Equal("Chapter 20", last.titleText!.Content);
    }

    [Fact]
    public void Chapters_then_levels_then_back_to_the_chapters_and_back_again_closes()
    {
        var popup = Open<SelectLevelPopup>();
        popup.ShowLevels(4);

        Assert.True(popup.ShowingLevels);
        Assert.Equal(Book.GetChapter(4).LevelCount, popup.levelListContent!.ChildCount);
        Assert.Equal("CHAPTER 5", popup.titleText!.Content);

        // While levels are showing, Escape goes one view back instead of closing the popup. The
        // back button pressed from the chapter list then closes it.
        PressKey(KeyCode.Escape);
        Assert.False(popup.ShowingLevels);
        Assert.True(popup.chaptersView!.ActiveSelf);

        Tap(popup.backButton!);
        StepSeconds(0.3f);
        Assert.DoesNotContain(popup, Popups.shownPopups);
    }

    [Fact]
    public void A_chapter_card_opens_its_levels_and_the_counters_show_what_is_played()
    {
        var chapter = Book.GetChapter(1);
        // One level is marked as played before the popup opens, which gives the 1 in the played
        // counter and the mark on the first tile.
        GamePrefs.SetLevelPlayed(chapter.levels[0], true);
        var popup = Open<SelectLevelPopup>();

        Tap(popup.chapterListContent!.GetChild(1).GameObject.GetComponent<ChapterButton>()!.btn!);

        var total = chapter.LevelCount;
        Assert.True(popup.ShowingLevels);
        Assert.Equal($"1/{total} PLAYED", popup.levelPerfectedText!.Content);
        Assert.Equal($"{total}/{total} OPEN", popup.levelUnlockedText!.Content);
        Assert.False(popup.totalCrownsText!.GameObject.ActiveSelf);
        var first = popup.levelListContent!.GetChild(0).GameObject.GetComponent<LevelButton>()!;
        Assert.True(first.playedMark!.ActiveSelf);
        Assert.Equal("1", first.title!.Content);
    }

    [Fact]
    public void A_level_tile_plays_that_level()
    {
        // An empty scene under the game's scene name lets the level start load something without
        // building the real game.
        Runtime.Scenes.Register(GameEntry.GameScene, _ => { });
        var popup = Open<SelectLevelPopup>();
        popup.ShowLevels(1);
        StepSeconds(0.1f);

        // Child 2 of chapter index 1 is the third tile, so the pair expected below is (1, 2).
        Tap(popup.levelListContent!.GetChild(2).GameObject.GetComponent<LevelButton>()!.btn!);

        Assert.Equal((1, 2), (Universe.playingChapterIndex, Universe.playingLevelIndex));
        Assert.Equal((1, 2), (GamePrefs.LatestChapter, GamePrefs.LatestLevel));
        // The scene is not active until a frame has run, whereas the indexes are already set by
        // the tap.
        Step();
        Assert.Equal(GameEntry.GameScene, SceneManager.ActiveScene.Name);
        Assert.Empty(Popups.shownPopups);
    }

    [Fact]
    public void The_tutorials_levels_say_tutorial()
    {
        var popup = Open<SelectLevelPopup>();

        popup.ShowLevels(BookResource.TutorialChapterIndex);

        Assert.Equal(UITheme.Instance.Caption("tutorial"), popup.titleText!.Content);
        Assert.Equal(Book.tutorialChapter!.LevelCount, popup.levelListContent!.ChildCount);
    }
}
