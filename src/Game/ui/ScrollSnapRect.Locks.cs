using FamilyDays.Game.services;
using FamilyDays.Platform.Scene;
using FamilyDays.Platform.Sequences;
using FamilyDays.Platform.Tweening;
using FamilyDays.Platform.Ui;

namespace FamilyDays.Game.ui;

#pragma warning disable IDE1006, CA1707 // operation names are the ones the carousel's buttons use

public sealed partial class ScrollSnapRect
{
    /// <summary>Unlocks the pages up to the saved highest unlocked activity, then places the watch-video button.</summary>
    public void Unlocker()
    {
        var unlocked = Runtime.Preferences.GetInt(UnlockedKey);
        for (var i = 0; i <= unlocked && i < Levels.Length; i++)
        {
            if (PageButton(i) is { } button)
                button.Interactable = true;
        }

        CheckForWatchVideo();
    }

    /// <summary>Puts a watch-video button on the first locked page, if there is one.</summary>
    public void CheckForWatchVideo()
    {
        if (watchAddButton is null)
            return;
        for (var i = 0; i < Levels.Length; i++)
        {
            if (PageButton(i) is not { Interactable: false } || !Levels[i].IsLive())
                continue;
            var copy = watchAddButton.CopyUnder(Levels[i].Transform);
            TempAdBtn = copy.Get<Button>();
            if (TempAdBtn is null)
            {
                Runtime.Log.Warning("the watch-video template has no button; nothing to press");
                return;
            }

            var page = i;
            TempAdBtn.OnClick.AddListener(() => UnlockOnWatchVideoAd(page));
            return;
        }
    }

    /// <summary>Unlocks the next activity at once, moves the watch-video button on, then asks for a rewarded video.</summary>
    public void UnlockOnWatchVideoAd(int i)
    {
        var prefs = Runtime.Preferences;
        prefs.SetInt(UnlockedKey, prefs.GetInt(UnlockedKey) + 1);
        if (TempAdBtn.IsLive())
            TempAdBtn.SceneObject.DestroyNow();
        TempAdBtn = null;
        Unlocker();
        Unlocker_Checker();
        AddsCalling.Show_Rewarded_Ads(Runtime);
    }

    /// <summary>Follows the current page: select only on an unlocked page, the arrows by the ends, the page's tweens.</summary>
    public void Unlocker_Checker()
    {
        var c = _currentPage;
        if (Select_Btn?.Get<Button>() is { } select)
            select.Interactable = PageButton(c)?.Interactable ?? false;
        if (c == 0)
        {
            ShellLoads.Show(prevButton, false);
            ShellLoads.Show(nextButton);
        }
        else
        {
            ShellLoads.Show(prevButton);
        }

        if (c == Levels.Length - 1)
        {
            ShellLoads.Show(prevButton);
            ShellLoads.Show(nextButton, false);
        }
        else
        {
            ShellLoads.Show(nextButton);
        }

        if (c >= 0 && c < Levels.Length)
        {
            Tween.RestartById(Levels[c], "Fade");
            Tween.RestartById(Levels[c], "Scale");
        }
    }

    /// <summary>Saves the current page as the activity to play, blocks input and loads "Gamplay" behind the panel.</summary>
    public void Select_Level()
    {
        Runtime.Preferences.SetInt(ActivityKey, _currentPage);
        Leave("Gamplay");
        AddsCalling.Show_Ads(Runtime);
    }

    /// <summary>Back to the main menu: nothing saved, no advert.</summary>
    public void Back() => Leave("MainMenu");

    public void RateUs()
    {
        AddsCalling.Show_Rating(Runtime);
        Runtime.Log.Info("RateUs us Called");
    }

    public IEnumerator<SequenceWait> LoadNewScene(string sceneName) => ShellLoads.LoadNewScene(this, loading, 2f, sceneName);

    private void Leave(string sceneName)
    {
        Select_Sound?.Play();
        ShellLoads.Show(Event_System, false);
        ShellLoads.Show(loading);
        StartSequence(LoadNewScene(sceneName));
    }

    private Button? PageButton(int i)
        => i >= 0 && i < Levels.Length && Levels[i].IsLive() ? Levels[i].Get<Button>() : null;
}
