using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Settings;

/// <summary>
/// The police officer's name panel: it opens by itself on the first run only, shows the stored name and
/// stores the one the player enters (cleaned to plain text, see <see cref="OfficerName"/>).
/// </summary>
public sealed class SaveField : Behaviour
{
    public GameObject? own;
    public Text? policeName;
    public InputField? inputText;
    public string tutorialText = "";

    protected override void Start()
    {
        if (Store.Get(SaveKeys.ilkDefaSaveField) != 0)
        {
            own?.SetActive(false);
        }
        else
        {
            own?.SetActive(true);
            Store.Set(SaveKeys.ilkDefaSaveField, 1);
        }

        string stored = Store.Get(SaveKeys.tutorialTextKeyName);
        string shown = OfficerName.Clean(stored);
        if (shown != stored)
        {
            Log.Warning("Kayıtlı polis adı düzeltildi (" + stored.Length + " karakter).");
        }

        tutorialText = shown;
        Show(shown);
        inputText?.SetTextWithoutNotify(shown);
    }

    public void SaveThis()
    {
        string name = OfficerName.Clean(inputText?.Text);
        tutorialText = name;
        Store.Set(SaveKeys.tutorialTextKeyName, name);
        inputText?.SetTextWithoutNotify(name);
        Show(Store.Get(SaveKeys.tutorialTextKeyName));
    }

    private void Show(string name)
    {
        if (policeName != null)
        {
            policeName.Content = name;
        }
    }
}
