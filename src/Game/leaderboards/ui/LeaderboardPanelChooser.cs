/// <summary>A list row slot that creates the panel template fitting the row's kind, keeping it while consecutive rows are of the same kind.</summary>
public sealed class LeaderboardPanelChooser : Behaviour
{
    private PanelChoice? _currentChoice;

    public List<PanelChoice> panelChoices { get; set; } = [];

    public AbstractLeaderboardPanel? currentPanel => _currentChoice?.leaderboardPanel;

    public void SetDataContext(object? data)
    {
        if (data is not ILeaderboardEntryViewModel model)
        {
            return;
        }

        LeaderboardType kind = model.leaderboardEntryRenderData?.leaderboardType ?? LeaderboardType.GlobalEvent;
        if (_currentChoice is null || _currentChoice.leaderboardType != kind)
        {
            foreach (Transform child in Transform.Cast<Transform>().ToList())
            {
                Destroy(child.SceneObject);
            }

            _currentChoice = null;
        }

        if (_currentChoice is null)
        {
            // A kind without a panel of its own is shown in the first panel listed.
            PanelChoice? choice = panelChoices.Find(c => c.leaderboardType == kind) ?? panelChoices.FirstOrDefault();
            if (choice?.leaderboardPanel is not { } template)
            {
                return;
            }

            SceneObject created = Instantiate(template.SceneObject, Transform);
            created.SetActive(true);
            if (created.Transform is RectTransform rect)
            {
                rect.AnchorMin = System.Numerics.Vector2.Zero;
                rect.AnchorMax = System.Numerics.Vector2.One;
                rect.OffsetMin = rect.OffsetMax = System.Numerics.Vector2.Zero;
            }

            _currentChoice = new PanelChoice { leaderboardType = kind, leaderboardPanel = created.GetComponent<AbstractLeaderboardPanel>() };
        }

        _currentChoice.leaderboardPanel?.RenderEntry(model, AbstractLeaderboardPanel.Type.PlayerList);

        // A bucket row is named by the rank it shows, so it can be found whichever recycled slot holds it.
        if (kind == LeaderboardType.GlobalEvent && model.leaderboardEntryRenderData is { rank: > 0 } row)
        {
            SceneObject.Name = "Rank" + row.rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A row kind and its panel: a template in the list, the created panel once chosen.</summary>
    public sealed class PanelChoice
    {
        public LeaderboardType leaderboardType { get; set; }

        public AbstractLeaderboardPanel? leaderboardPanel { get; set; }
    }
}
