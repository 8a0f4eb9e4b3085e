using System.Numerics;
using Brawlmix.Engine;

/// <summary>The HUD's buttons and its start-screen state; each waits while its lock is on.</summary>
public sealed partial class GameUI
{
    /// <summary>The start screen on (prompt, gun shop and, from the chapter they unlock at, the upgrades) or off.</summary>
    public void ShowUpgradeUI(bool show)
    {
        var upgrades = show && GamePrefs.LatestChapter >= GlobalConfig.Instance.levelShowUpgrade - 1;
        damageBtn?.GameObject.SetActive(upgrades);
        offlineBtn?.GameObject.SetActive(upgrades);
        storeBtn?.GameObject.SetActive(show);
        if (show)
        {
            if (startUI is null) tapToPlay?.SetActive(true);
            startUI?.ShowAnimated();
            if (tapToPlay is not null) Pulse(tapToPlay.Transform);
            damageBtn?.UpdateView();
            offlineBtn?.UpdateView();
            weaponController?.HideAllGun();
            return;
        }
        startUI?.HideAnimated();
        if (startUI is null) tapToPlay?.SetActive(false);
        weaponController?.PrepareGunToShoot();
        CurrentGun?.Show(true);
    }

    /// <summary>The prompt's endless invitation; the pulsing part is the caption's own holder.</summary>
    private void Pulse(Transform prompt)
    {
        var target = startUI?.pulse ?? prompt;
        Tween.KillTweensOf(target);
        target.LocalScale = Vector3.One;
        var pulse = UITheme.Instance.hud.startScreen.pulse;
        Tween.PunchScale(target, pulse.Strength, pulse.seconds, pulse.vibrato, 1f).WithLoops(-1).WithRealTime();
    }

    /// <summary>The start screen is shown: the first tap anywhere leaves it (and fires nothing).</summary>
    public bool IsStartScreen => tapToPlay is { ActiveSelf: true } && startUI is not { IsHiding: true };

    public void TapToPlay()
    {
        if (GameController.LockUITutorial) return;
        ShowUpgradeUI(false);
        SoundManager.Instance?.PlayButtonSound();
        SoundManager.Instance?.PlayCloseStartScreenSound();
    }

    public void OnFeverPressed()
    {
        if (GameController.LockUI || GameController.LockUITutorial || Match is not { selectFeverShot: false } match) return;
        if (match.FilledFeverShot)
        {
            SelectRocket(match);
            return;
        }
        if (!Mediation.IsRewardedAvailable)
        {
            Toast.Show(UITheme.Instance.Caption("noVideo"));
            return;
        }
        Mediation.ShowRewardedVideo(Mediation.VideoHandler.Type.Hint, () =>
        {
            if (!this.Exists() || Match is not { } m) return;
            m.FillRocket();
            SelectRocket(m);
        }, onNotComplete: () => { if (this.Exists()) rocketButton?.UpdateView(); });
    }

    private void SelectRocket(GameController match)
    {
        match.ToggleFever(true);
        rocketButton?.UpdateView();
        rocketButton?.PunchButton(false, -1);
        UpdateGunView();
    }

    public void OnSelectLevelsPressed()
    {
        if (GameController.LockUI) return;
        var chapter = Match?.activeRoot is { } root && root.Exists() ? root.chapterIndex : Universe.playingChapterIndex;
        PopupManager.Instance?.Open<SelectLevelPopup>()?.ShowLevels(chapter);
    }

    /// <summary>The chapter again from its first level (an interstitial may show first).</summary>
    public void OnReplayPressed()
    {
        if (GameController.LockUI) return;
        var chapter = Match?.activeRoot is { } root && root.Exists() ? root.chapterIndex : Universe.playingChapterIndex;
        Universe.RestartLevel();
        Mediation.TriggerInterstitialEvent(chapter + 1, Mediation.InterstitialEvent.None, null, null);
    }

    /// <summary>Leaves the level for the home screen.</summary>
    public void OnBackPressed()
    {
        if (GameController.LockUI) return;
        Match?.DiscardGame();
        Universe.GoHome();
    }

    public void OpenGunShop()
    {
        if (!GameController.LockUITutorial) PopupManager.Instance?.Open<GunShopPopup>();
    }

    public void OpenSettingPopup()
    {
        if (!GameController.LockUITutorial) PopupManager.Instance?.Open<SettingsPopup>();
    }
}
