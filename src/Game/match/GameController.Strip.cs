using System.Numerics;
using Brawlmix.Engine;
using Vorlet;

/// <summary>The chapter strip of islands, the flights between them and the start of a level.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// Lays a chapter's islands out one after another in the sky, the first relative to the island the
    /// player stands on. Every island but that one goes (each shrinks away); a level without a record gets
    /// no island.
    /// </summary>
    public void SetupChapter(ChapterResource chapter)
    {
        if (worldRoot.Exists())
        {
            // The world is put back at the origin without moving any island on screen.
            var shift = worldRoot.Position;
            worldRoot.Position = Vector3.Zero;
            if (activeRoot.Exists())
                foreach (var root in levelRoots)
                    if (root.Exists()) root.Transform.Position += shift;
        }
        levelRoots.RemoveAll(root => !root.Exists() || root.TryDestroyRoot(activeRoot));

        var previous = activeRoot.Exists() ? activeRoot : null;
        var template = ModelResource.Instance?.levelRootTemplate;
        if (template is null)
        {
            Log.Error("Game: no level root template; the chapter has no islands", this);
            return;
        }
        for (var level = 0; level < chapter.levels.Count; level++)
        {
            if (BookResource.Book?.GetLevel(chapter.index, level) is not { } record) continue;
            if (template.Instantiate(worldRoot).GetComponent<LevelRoot>() is not { } root) continue;
            var height = Rng.Range(platformDistanceRange.X, platformDistanceRange.Y);
            var rotation = Rng.Range(0f, 360f);
            root.Setup(chapter.index, level, record, previous, height, rotation);
            levelRoots.Add(root);
            previous = root;
        }
    }

    public LevelRoot? FindRoot(int chapter, int level) =>
        levelRoots.FirstOrDefault(r => r.Exists() && r.chapterIndex == chapter && r.levelIndex == level);

    /// <summary>Flies to that level's island (building its chapter's strip when needed) and starts it.</summary>
    public void PlayLevel(int chapter, int level)
    {
        Log.Info($"Game: play {chapter}.{level}");
        var root = FindRoot(chapter, level);
        if (root is null && BookResource.Book?.GetChapter(chapter) is { } record)
        {
            SetupChapter(record);
            root = FindRoot(chapter, level);
        }
        if (root is not null)
        {
            if (activeRoot.Exists()) activeRoot.DespawnObjects();
            GoToRoot(root, andPlay: true);
        }
        if (GlobalConfig.Instance.levelShowUpgrade == chapter + 1 && !GamePrefs.FinishedTutorial) uc?.ShowTutorial();
    }

    /// <summary>The flight: the HUD and the world hear of it, the camera flies, and the island lands at the origin.</summary>
    public void GoToRoot(LevelRoot target, bool andPlay)
    {
        rc?.StopAll();
        EndShotInFlight();
        LockUI = true;
        gameState = State.Transiting;
        uc?.OnGameStart(StartType.Transition);
        EventDispatcher.Instance.Dispatch(EventType.GameStart, StartType.Transition);
        target.OnTargetedPlaying();
        ec?.SwitchEnvironment(target);

        void Landed()
        {
            if (worldRoot.Exists() && target.Exists()) worldRoot.Position -= target.Transform.Position;
            if (andPlay && target.Exists()) StartPlayingRoot(target);
        }

        if (cc.Exists()) cc.MoveTo(target, activeRoot).OnCompleted(Landed);
        else Landed();
    }

    /// <summary>The drop-in: the shot budget is set, the objects drop in, and play begins when they have landed.</summary>
    public void StartPlayingRoot(LevelRoot root)
    {
        gameState = State.Init;
        ClearBalls();
        shotCount = 0;
        if (root.levelIndex == 0) receivedExtraBall = false;
        activeRoot = root;
        if (root.level is not { } record)
        {
            LockUI = false;
            TesselExtra.SuperLog.Log("No level to play", this, "Game", Color.red);
            return;
        }
        Universe.SetMaterialPack(record.materialPack);
        ShotsLeft = BookResource.Book?.GetMaxBallCount(root.chapterIndex, root.levelIndex) ?? 0;
        cc?.SetTo(activeRoot);
        uc?.OnGameStart(StartType.PreSpawn);
        EventDispatcher.Instance.Dispatch(EventType.GameStart, StartType.PreSpawn);
        root.PrePlaying(() =>
        {
            if (gameState != State.Init || activeRoot != root) return; // another flight began meanwhile
            LockUI = false;
            gameState = State.Playing;
            root.StartPlaying();
            uc?.OnGameStart(StartType.PostSpawn);
            EventDispatcher.Instance.Dispatch(EventType.GameStart, StartType.PostSpawn);
            rc?.TryStart(Routine.SecondlyUpdate, UpdateEverySecond());
        });
    }
}
