using CityPatrol.Engine.Core;
using CityPatrol.Engine.UI;

namespace CityPatrol.Game.Contract;

/// <summary>The bound texts and rewrites of one scene; it lives and dies with the scene.</summary>
internal sealed class LiveTextSet : SceneSystem
{
    private readonly List<BoundText> texts = [];
    private readonly List<Action<int>> rewrites = [];

    public void Add(Text text, string english, string turkish) => texts.Add(new BoundText(text, english, turkish));

    public void Add(Action<int> rewrite) => rewrites.Add(rewrite);

    public void Apply(int language)
    {
        foreach (BoundText bound in texts)
        {
            if (!bound.Text.GameObject.IsDestroyed)
            {
                LiveLanguage.Write(bound.Text, bound.English, bound.Turkish, language);
            }
        }

        foreach (Action<int> rewrite in rewrites)
        {
            rewrite(language);
        }
    }

    protected override void Shutdown()
    {
        texts.Clear();
        rewrites.Clear();
    }

    private readonly record struct BoundText(Text Text, string English, string Turkish);
}
