using System.Collections;
using Brawlmix.Engine;
using Vorlet;

/// <summary>The half-second check of the island, the win, and the ways a level ends.</summary>
public sealed partial class GameController
{
    public const float UpdateInterval = 0.5f;
    /// <summary>Seconds of game time after the headshot banner before a won level's accuracy shows.</summary>
    public const float WinWaitSeconds = 0.2f;

    /// <summary>Every half second of game time: the island's check, for as long as the slot runs.</summary>
    public IEnumerator UpdateEverySecond()
    {
        // One wait for every round: the check runs for the whole level and must leave no garbage behind.
        var interval = new WaitForSeconds(UpdateInterval);
        while (true)
        {
            yield return interval;
            DoUpdateEverySecond();
        }
    }

    public void DoUpdateEverySecond()
    {
        PruneObjects();
        balls.RemoveAll(ball => !ball.Exists() || ball.TryDestroy());
        if (activeRoot.Exists()) activeRoot.TryDestroyDecorations();
        if (gameState == State.Playing && CheckWin()) GameOver(true);
    }

    // Objects that are gone, dead or fallen off leave the island's list.
    private void PruneObjects() => activeRoot?.levelObjects?.RemoveAll(o => !o.Exists() || o.TryDestroy());

    /// <summary>True when the island in play has no target left; false without an island.</summary>
    public bool CheckWin() =>
        activeRoot.Exists() && !(activeRoot.levelObjects ?? []).Any(o => o.Exists() && o.info is { isTarget: true });

    /// <summary>The targets still on the island.</summary>
    public int LeftCharacters() => (activeRoot?.levelObjects ?? []).Count(o => o.Exists() && o.info is { isTarget: true });

    /// <summary>Drops the objects that are done and tells whether no target is left; the next check ends the level.</summary>
    public bool ForceCheckWin()
    {
        PruneObjects();
        return CheckWin();
    }

    public void GameOver(bool won)
    {
        if (gameState == State.Over)
        {
            Log.Info("Game already over");
            return;
        }
        if (!won)
        {
            Universe.RestartLevel();
            return;
        }
        gameState = State.Over;
        GameplayOver(true);
        cc?.ResetFollow();
        Time.TimeScale = 1f;
        if (Hud is { } hud && (hud.ActivatingAim || hud.AimActivated)) hud.StopAimImmediately();
    }

    public void GameplayOver(bool won)
    {
        hadMouseDown = false;
        Hud?.OnGameOver();
        rc?.StopAll();
        PopupManager.Instance?.Close<GameLostPopup>();
        if (!activeRoot.Exists()) return;
        var (chapter, level) = (activeRoot.chapterIndex, activeRoot.levelIndex);
        BookResource.Book?.OnLevelOver(chapter, level, won);
        var end = won ? EndType.PlayWon : EndType.PlayLost;
        uc?.OnGameEnd(end);
        EventDispatcher.Instance.Dispatch(EventType.GameEnd, end);
        if (!won)
        {
            LifecycleHelper.OnLevelEnded();
            return;
        }

        var isFinishChapter = BookResource.Book?.HasNextLevel(chapter, level) != true;
        if (isFinishChapter)
        {
            EventDispatcher.Instance.Dispatch(EventType.ChapterFinish, chapter);
            if (GunResources.Instance.GetFirstProgressGun() is { } gun)
                GamePrefs.SetProgressAmount(gun.id, GamePrefs.GetProgressAmount(gun.id) + 1);
            Log.Info($"<color=green>Game WON: {chapter}</color>");
        }
        LifecycleHelper.OnLevelEnded();
        cc?.GoToWinPosition();
        // The island celebrates: its flag goes up and the shock throws what is left about.
        if (cc?.mainCamera is { } camera && camera.Exists()) activeRoot.RaiseFlag(camera.Transform.Position, null);

        if (shotCount <= 0) shotCount = 1;
        var accuracy = activeRoot.EnemyCount * 100f / shotCount;
        StartRoutine(IEWaitFinish(() =>
        {
            void Shown()
            {
                uc?.OnGameEnd(EndType.FlagRaised);
                EventDispatcher.Instance.Dispatch(EventType.GameEnd, EndType.FlagRaised);
                if (isFinishChapter) PopupManager.Instance?.Open<GameFinishPopup>();
                else Universe.PlayNext();
            }
            if (uc?.accuracyUI is { } display && display.Exists()) display.Show(accuracy, Shown);
            else Shown();
        }));
    }

    /// <summary>Waits for the level to be over and the headshot banner to be gone, and a moment more.</summary>
    public IEnumerator IEWaitFinish(Action callback)
    {
        yield return new WaitUntil(() => Hud?.ShowingHeadshot != true && gameState == State.Over);
        yield return new WaitForSeconds(WinWaitSeconds);
        callback();
    }

    /// <summary>Abandons the level: every routine and popup stops, and the HUD and the world hear of it.</summary>
    public void DiscardGame()
    {
        rc?.StopAll();
        EndShotInFlight();
        PopupManager.Instance?.CloseAll();
        gameState = State.Over;
        foreach (var root in levelRoots) if (root.Exists()) root.OnGameDiscard();
        uc?.OnGameEnd(EndType.Discard);
        EventDispatcher.Instance.Dispatch(EventType.GameEnd, EndType.Discard);
    }

    /// <summary>The out-of-shots offer's video was watched: three more shots, and play on.</summary>
    public void WatchedExtraBallVideo()
    {
        ShotsLeft += ExtraShots;
        receivedExtraBall = true;
        gameState = State.Playing;
        rc?.Stop(Routine.PossibleLost);
        Hud?.OnGameStart(StartType.ExtraBall);
        EventDispatcher.Instance.Dispatch(EventType.GameStart, StartType.ExtraBall);
    }

    /// <summary>Ends the level as won or lost (a developer command); nothing happens without an island in play.</summary>
    public void ManualDoneGame(bool win)
    {
        if (!activeRoot.Exists()) return;
        GameOver(win);
    }
}
