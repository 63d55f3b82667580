using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.MenuEffects;

/// <summary>Shows one picture of its list, chosen at random, each time its object starts.</summary>
public sealed class RandomImageSelector : Behaviour
{
    public MenuPicture[]? images;
    public Image? uiImage;

    /// <summary>The picture shown, or null while none is.</summary>
    public MenuPicture? Shown { get; private set; }

    public void SelectRandomImage()
    {
        if (images == null || images.Length == 0)
        {
            Log.Warning("Resim listesi boş veya atanmadı.");
            return;
        }

        int index = Random.IntInclusive(0, images.Length - 1);
        for (int i = 0; i < images.Length; i++)
        {
            images[i].Drawing.SetActive(i == index);
        }

        Shown = images[index];
        if (uiImage != null)
        {
            uiImage.Color = Shown.Backdrop;
        }
    }

    protected override void Start()
    {
        uiImage = GameObject.GetComponent<Image>();
        SelectRandomImage();
    }
}
