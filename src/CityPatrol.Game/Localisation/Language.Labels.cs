/*
 * Holds the label fields of the menu's language toggle and writes the whole set in one language at
 * a time. languageChange, which Awake also runs, calls WriteLabels right after storing the choice,
 * and LabelWriter skips a field that is null, so a scene may fill only some of them.
 */
using CityPatrol.Engine.UI;
using static CityPatrol.Game.Localisation.LabelWriter;

namespace CityPatrol.Game.Localisation;

/// <summary>The menu labels of the toggle and their English and Turkish texts.</summary>
public sealed partial class Language
{
    public Text? text1;
    public Text? text2;
    public Text? text3;
    public Text? text4;
    public Text? text5;
    public Text? text6;
    public Text? text7;
    public Text? text8;
    public Text? text9;
    public Text? text10;
    public Text? text11;
    public Text? text15;
    public Text? text16;
    public Text? text17;
    public Text? text18;

    private void WriteLabels(bool turkish)
    {
        Write(text1, "PLAY", "OYNA", turkish);
        Write(text2, "CUSTOMIZE", "MODIFIYE", turkish);
        Write(text3, "RATE US", "PUAN VER", turkish);
        Write(text4, "LANGUAGE", "DIL", turkish);
        Write(text5, "GET FREE COINS", "BEDAVA ALTIN", turkish);
        Write(text6, "MISSIONS", "GOREVLER", turkish);
        Write(text7, "BACK", "GERI", turkish);
        // text7 and text15 are separate labels with the same words, so a new wording for BACK or
        // GERI has to go into both calls.
        Write(text15, "BACK", "GERI", turkish);
        Write(text8, "TOP SPEED", "MAX. HIZ", turkish);
        Write(text9, "ACCELERATION", "IVME", turkish);
        Write(text10, "CONTROL", "HAKIMIYET", turkish);
        Write(text11, "BUY", "AL", turkish);
        Write(text16, "SOON!", "YAKINDA!", turkish);
        Write(text17, "SAVE", "TAMAM", turkish);
        Write(text18, "FREE DRIVE", "SERBEST", turkish);
    }
}
