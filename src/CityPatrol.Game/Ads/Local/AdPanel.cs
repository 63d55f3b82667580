using System.Globalization;
using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;
using CityPatrol.Game.Contract;

namespace CityPatrol.Game.Ads.Local;

/// <summary>
/// A shown full-screen advert: it holds the game still while it is up, counts down in real time, then runs its
/// countdown action and offers its close button. An early-close button, where there is one, is there from the
/// start. Closing restores the game's time scale and removes the panel.
/// </summary>
public sealed class AdPanel : Behaviour
{
    public float seconds = 3f;
    public Text? countdownText;
    public string[] countdownFormat = LocalAdTexts.CloseIn;
    public Button? closeButton;
    public Button? earlyCloseButton;
    public Image? progress;
    public Action? countdownDone;
    public Action<bool>? closed;

    private float shownAt;
    private int shownSecond = -1;
    private bool finished;
    private float heldTimeScale = 1f;
    private bool holding;

    /// <summary>Puts the panel up and stops the game's clock until it closes.</summary>
    public void Open()
    {
        shownAt = Time.RealtimeSinceStartup;
        closeButton?.GameObject.SetActive(false);
        closeButton?.OnClick.AddListener(() => Close(afterCountdown: true));
        earlyCloseButton?.OnClick.AddListener(() => Close(afterCountdown: false));
        heldTimeScale = Time.TimeScale;
        holding = true;
        Time.TimeScale = 0f;
        GameObject.SetActive(true);
        Tick();
    }

    protected override void Update() => Tick();

    private void Tick()
    {
        float left = seconds - (Time.RealtimeSinceStartup - shownAt);
        if (progress != null)
        {
            progress.FillAmount = Math.Clamp(1f - (left / MathF.Max(seconds, 0.01f)), 0f, 1f);
        }

        if (finished)
        {
            return;
        }

        if (left <= 0f)
        {
            finished = true;
            countdownText?.GameObject.SetActive(false);
            earlyCloseButton?.GameObject.SetActive(false);
            closeButton?.GameObject.SetActive(true);
            countdownDone?.Invoke();
            return;
        }

        int second = (int)MathF.Ceiling(left);
        if (second != shownSecond && countdownText != null)
        {
            shownSecond = second;
            countdownText.Content = string.Format(CultureInfo.InvariantCulture,
                LocalAdTexts.In(countdownFormat, Store.Get(SaveKeys.Language)), second);
        }
    }

    private void Close(bool afterCountdown)
    {
        if (holding && Time.TimeScale == 0f)
        {
            Time.TimeScale = heldTimeScale;
        }

        holding = false;
        Destroy(GameObject);
        closed?.Invoke(afterCountdown);
    }
}
