using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.StartUp;

/// <summary>
/// Tells the player, in a small strip at the top of every scene, while the save store cannot write
/// ("Progress is not being saved"), and shows a short "saved" mark when a save that had failed works again.
/// It lives for the whole run: the first copy is kept across scene loads and later copies remove themselves.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>How long the "saved" mark stays, in real seconds (it runs on while the game is paused).</summary>
    public const float SavedMarkSeconds = 2.5f;

    private static readonly HostScoped<SaveNotice> InstanceSlot = new();

    public GameObject? notSavingPanel;
    public Text? notSavingText;
    public GameObject? savedPanel;
    public Text? savedText;

    private bool showingProblem;
    private float savedMarkLeft;

    /// <summary>The living notice, or null before one was created.</summary>
    public static SaveNotice? instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    protected override void Awake()
    {
        SaveNotice? first = instance;
        if (first != null && first != this && !first.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
        notSavingPanel?.SetActive(false);
        savedPanel?.SetActive(false);
    }

    protected override void Update()
    {
        bool problem = !Store.CanSave;
        if (problem != showingProblem)
        {
            showingProblem = problem;
            int language = Store.Get(SaveKeys.Language);
            if (problem)
            {
                SetText(notSavingText, SaveNoticeTexts.NotSaving(language));
                savedMarkLeft = 0f;
                savedPanel?.SetActive(false);
            }
            else
            {
                SetText(savedText, SaveNoticeTexts.Saved(language));
                savedMarkLeft = SavedMarkSeconds;
                savedPanel?.SetActive(true);
            }

            notSavingPanel?.SetActive(problem);
        }

        if (savedMarkLeft > 0f)
        {
            savedMarkLeft -= Time.UnscaledDeltaTime;
            if (savedMarkLeft <= 0f)
            {
                savedPanel?.SetActive(false);
            }
        }
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }
}
