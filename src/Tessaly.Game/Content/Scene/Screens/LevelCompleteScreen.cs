/*
 * Builds the result screen once, with placeholder values, and returns its root object. Build first
 * puts DevivLevelComplete on the root, then creates each part and stores a reference to it in that
 * component's fields, so the texts, stars, trophy, buttons and particles can be reached later
 * without a search by name. A part added here without such a reference stays as it was built.
 * Stars and trophy start inactive, while their empty places show from the start.
 */
using System.Numerics;
using Tessaly.Game.Content.Art.Screens;
using Tessaly.Platform;

namespace Tessaly.Game.Content.Scene.Screens;

/// <summary>
/// The level-complete screen as scene data: the score texts above the finished figure, three star places below
/// it, the marathon trophy at its side, the celebration particles, and Back, Retry and Next.
/// </summary>
public static class LevelCompleteScreen
{
    public static SceneObject Build(SceneKit kit)
    {
        var screen = kit.MakeScreen("LevelComplete");
        var panel = screen.AddComponent<DevivLevelComplete>();
        screen.AddComponent<MarathonResultLook>();
        kit.Card(screen, "Card", new Vector3(0f, 1.2f, 0.5f), new Vector2(17f, 16.6f));
        panel.pointsMeshTitle = SceneKit.Title(screen, "Score", new Vector3(0f, 8.2f, -0.5f), 1.6f);
        panel.pointsMesh = SceneKit.Title(screen, "0", new Vector3(0f, 6.3f, -0.5f), 1.5f);
        panel.pointsMesh.Color = Color.FromBytes(178, 84, 0);
        panel.previous = SceneKit.Text(screen, string.Empty, new Vector3(0f, 4.7f, -0.5f), 0.92f);

        panel.starsObjects = new SceneObject[3];
        panel.starsObjectsBack = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres the row on x = 0 and lifts the middle star: i = 0, 1, 2 give (-2.8, -5.1),
            // (0, -4.7) and (2.8, -5.1). The place is put 0.05 deeper in z, so the star covers it.
            var at = new Vector3((i - 1) * 2.8f, -5.1f + (i == 1 ? 0.4f : 0f), -0.6f);
            panel.starsObjectsBack[i] = kit.Picture(screen, "StarPlace", ScreenArt.STAR_PLACE, at + new Vector3(0f, 0f, 0.05f), 1.25f).SceneObject;
            var star = kit.Picture(screen, "Star", ScreenArt.STAR, at, 1.2f).SceneObject;
            star.AddComponent<EffectStarShow>();
            star.SetActive(false);
            panel.starsObjects[i] = star;
        }

        // The trophy stands at x = 0, over the star row. Its star is a child placed relative to it
        // and has its own inactive state, so each of the two has to be switched on separately.
        var trophy = kit.Picture(screen, "Trophy", ScreenArt.PUCHAR, new Vector3(0f, -4.2f, -0.6f), 2.4f).SceneObject;
        var trophyStar = kit.Picture(trophy, "TrophyStar", ScreenArt.STAR, new Vector3(0.1f, 0.9f, -0.1f), 0.75f).SceneObject;
        trophyStar.AddComponent<EffectStarShow>();
        trophyStar.SetActive(false);
        trophy.SetActive(false);
        panel.pucharObject = trophy;
        panel.pucharStar = trophyStar;

        // The panel hears its buttons through their pressed event; they send no message.
        var buttons = new SceneObject("Buttons", screen.Transform);
        panel.przyciskBack = kit.Button(buttons, "Back", "Figures", new Vector3(-7f, 0f, -0.5f), SceneKit.WideButton, null, string.Empty, Key.Backspace);
        panel.przyciskRetry = kit.Button(buttons, "Retry", "Retry", new Vector3(0f, 0f, -0.5f), SceneKit.WideButton, null, string.Empty, Key.R);
        panel.przyciskNext = kit.Button(buttons, "Next", "Next", new Vector3(7f, 0f, -0.5f), SceneKit.WideButton, null, string.Empty, Key.Enter);
        // The buttons keep y = 0 within their holder, so this one call sets the height of the
        // whole row.
        SceneKit.Anchor(buttons, new Vector2(0f, -1f), new Vector2(0f, 1.5f));

        var particles = new SceneObject("WinParticles", screen.Transform);
        particles.Transform.LocalPosition = new Vector3(0f, 1f, -0.8f);
        var emitter = particles.AddComponent<ParticleEmitter>();
        // One burst of 90 stays under the limit of 160; two bursts alive together would need 180.
        emitter.Burst = 90;
        emitter.MaxParticles = 160;
        emitter.SpeedMin = 4f;
        emitter.SpeedMax = 11f;
        emitter.LifetimeMin = 1.2f;
        emitter.LifetimeMax = 2.2f;
        emitter.StartSize = 0.45f;
        emitter.EndSize = 0.15f;
        emitter.SpreadDegrees = 70f;
        emitter.Gravity = new Vector3(0f, -7f, 0f);
        emitter.ParticleSprite = kit.Ui.Get(ScreenArt.STAR);
        emitter.StartColors = [Color.FromBytes(255, 214, 64), Color.FromBytes(255, 120, 90), Color.FromBytes(120, 200, 255), Color.FromBytes(140, 230, 130)];
        panel.winParticles = emitter;
        return screen;
    }
}
