/*
 * Steps through a ring of pages by hiding the current one and showing the next, wrapping to 0
 * after the last. The owner must leave just page 0 active, since the index starts there.
 */
using Tessaly.Platform;

namespace Tessaly.Tools.ArtGallery;

/// <summary>Space shows the next page of the gallery; Escape quits.</summary>
public sealed class PageSwitch : Component
{
    public SceneObject[] pages = [];

    private int shown;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            Application.Quit();
        }

        if (Input.GetKeyDown(Key.Space) && pages.Length > 0)
        {
            pages[shown].SetActive(false);
            shown = (shown + 1) % pages.Length;
            pages[shown].SetActive(true);
        }
    }
}
