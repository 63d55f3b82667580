/*
 * Holds the result labels and writes them in one pass from Start, which asks for Turkish when the
 * stored dilSec is 1 and English when it is 2; for another value the labels keep the text they
 * already have.
 */
using CityPatrol.Engine.UI;
using static CityPatrol.Game.Localisation.LabelWriter;

namespace CityPatrol.Game.Localisation;

/// <summary>The mission-result labels and their English and Turkish texts.</summary>
public sealed partial class LanguageOyun
{
    public Text? text1;
    public Text? text2;
    public Text? text3;
    public Text? text4;
    public Text? text5;
    public Text? text6;

    private void WriteLabels(bool turkish)
    {
        Write(text1, "SUCCESS", "BRAVO", turkish);
        Write(text2, "Elapsed Time:", "Geçen Süre:", turkish);
        Write(text3, "Rewards:", "Ödül:", turkish);
        Write(text4, "Garage", "Garaj", turkish);
        Write(text5, "Continue", "Devam et", turkish);
        Write(text6, "Great! Go back the station now.", "Harika! Şimdi istasyona geri dön.", turkish);
    }
}
