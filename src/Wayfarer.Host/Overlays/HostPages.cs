using Wayfarer.Engine;

namespace Wayfarer.Host.Overlays;

/// <summary>
/// The host's own pages above everything else: the more-games page, the publisher information and the
/// exit question. The back key closes the topmost page that is open, and asks about leaving when none is.
/// </summary>
internal sealed class HostPages
{
    private readonly MoreGamesPage _moreGames;
    private readonly AboutPage _about;
    private readonly ExitConfirmation _exit;

    public HostPages(Transform parent)
    {
        _moreGames = new MoreGamesPage(parent);
        _about = new AboutPage(parent);
        _exit = new ExitConfirmation(parent, Leave);
    }

    public void Back()
    {
        if (_exit.IsShowing) _exit.Hide();
        else if (_about.IsShowing) _about.Hide();
        else if (_moreGames.IsShowing) _moreGames.Hide();
        else _exit.Show();
    }

    public void ShowMoreGames() => _moreGames.Show();

    public void ShowAbout() => _about.Show();

    // The frame loop ends after this frame and runs the quit callbacks, which save the game.
    private void Leave()
    {
        Log.Info("The player chose to leave the game.");
        Application.Quit();
    }
}
