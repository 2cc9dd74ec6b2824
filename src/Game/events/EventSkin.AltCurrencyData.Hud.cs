using Kestrelwick.Services.AssetManagement;
using Color = Engine.Drawing.Color;

// The HUD bars' look for a renamed currency in the event park.
public partial class EventSkin
{
    public sealed partial class AltCurrencyData
    {
        [StoredField]
        private AssetReferenceSprite _currencySprite = new();

        [StoredField]
        private AssetReferenceSprite _addButtonSprite = new();

        [StoredField]
        private Color _hudTextColor = new(0, 0, 0, 1);

        /// <summary>The bar's icon in the event park; none while not loaded.</summary>
        public Sprite? currencySprite => _currencySprite?.asset;

        /// <summary>The cash bar's "+" in the event park; none while not loaded.</summary>
        public Sprite? addButtonSprite => _addButtonSprite?.asset;

        public Color hudTextColor
        {
            get => _hudTextColor;
            set => _hudTextColor = value;
        }
    }
}
