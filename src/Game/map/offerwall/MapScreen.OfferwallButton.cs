using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;

// The map's offerwall reward button, made on first use on the map's left edge.
public partial class MapScreen
{
    private OfferwallRewardButton? _offerwallRewardButton;

    /// <summary>The button that claims waiting offerwall rewards; hidden while none wait.</summary>
    public OfferwallRewardButton offerwallRewardButton
    {
        get
        {
            if (_offerwallRewardButton is null || !_offerwallRewardButton.IsAlive)
            {
                RectTransform host = RectTransform.Create("OfferwallRewardButton", Transform);
                host.AnchorMin = new Vector2(0.02f, 0.46f);
                host.AnchorMax = new Vector2(0.2f, 0.56f);
                host.OffsetMin = Vector2.Zero;
                host.OffsetMax = Vector2.Zero;
                host.SceneObject.SetActive(false);

                RectTransform face = RectTransform.Create("Face", host);
                face.AnchorMin = Vector2.Zero;
                face.AnchorMax = Vector2.One;
                face.OffsetMin = Vector2.Zero;
                face.OffsetMax = Vector2.Zero;
                face.SceneObject.AddComponent<Image>().Color = new Color(0.55f, 0.25f, 0.8f);
                Button press = face.SceneObject.AddComponent<Button>();
                RectTransform caption = RectTransform.Create("Text", face);
                caption.AnchorMin = Vector2.Zero;
                caption.AnchorMax = Vector2.One;
                caption.OffsetMin = Vector2.Zero;
                caption.OffsetMax = Vector2.Zero;
                Label text = caption.SceneObject.AddComponent<Label>();
                text.Text = "Claim";
                text.FontSize = 28;
                text.Alignment = TextAlignment.Center;
                text.Color = Color.White;
                text.RaycastTarget = false;

                _offerwallRewardButton = host.SceneObject.AddComponent<OfferwallRewardButton>();
                press.OnClick.AddListener(_offerwallRewardButton.OnPressed);
                host.SceneObject.SetActive(true);
            }

            return _offerwallRewardButton;
        }
    }
}
