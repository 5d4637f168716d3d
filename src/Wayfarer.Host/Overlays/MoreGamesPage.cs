/*
 * Builds the whole page once, in the constructor, by turning each row of a fixed table into a card
 * on a two-by-two grid. The cards get no press handler here, and their texts are set as keys, so
 * they follow the language.
 */
using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>The host's page of more games: four placeholder cards of our own, closed with its button or the back key.</summary>
internal sealed class MoreGamesPage : HostPage
{
    /// <summary>
    /// Row order decides the place on the page, and the layout below has room for four: a fifth row
    /// would land on the fourth's column and row pattern, over an earlier card.
    /// </summary>
    private static readonly (string Name, Color Colour, Color Accent)[] Games =
    [
        ("host.game_cloud_garden", new Color(0.55f, 0.78f, 0.98f), new Color(1f, 0.86f, 0.35f)),
        ("host.game_cellar_cottage", new Color(0.52f, 0.2f, 0.32f), new Color(1f, 0.45f, 0.3f)),
        ("host.game_seaside_path", new Color(0.36f, 0.74f, 0.72f), new Color(0.98f, 0.95f, 0.8f)),
        ("host.game_starlight_stairs", new Color(0.3f, 0.28f, 0.6f), new Color(0.98f, 0.9f, 0.55f)),
    ];

    public MoreGamesPage(Transform parent) : base(parent, "MoreGames")
    {
        Sheet("host.more_games");
        for (var i = 0; i < Games.Length; i++)
        {
            var (name, colour, accent) = Games[i];
            // Even indices go left and the first two go up, so 2 lands at (-245, -330). With cards
            // of 450 by 580, this leaves gaps of 40 across and 80 down.
            var position = new Vector2(i % 2 == 0 ? -245f : 245f, i < 2 ? 330f : -330f);
            var card = Panel($"Game{i}", Root, Paper, Centre, position, new Vector2(450f, 580f), 40f).Transform;
            // Raised by 80, the picture ends 105 below the card's centre, clear of the name, whose
            // box starts at 135 below.
            var picture = Panel("Picture", card, colour, Centre, new Vector2(0f, 80f), new Vector2(390f, 370f), 30f);
            picture.RaycastTarget = false;
            Disc("Emblem", picture.Transform, accent, Vector2.Zero, 170f);
            KeyedLabel("Name", card, name, 52f, Ink, Centre, new Vector2(0f, -170f), new Vector2(420f, 70f));
            KeyedLabel("Soon", card, "host.coming_soon", 34f, SoftInk, Centre, new Vector2(0f, -235f), new Vector2(420f, 50f));
        }
    }
}
