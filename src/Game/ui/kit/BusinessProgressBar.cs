using Engine.Drawing;

/// <summary>A business panel's bar: the max-customers look and tab once the progress reaches <see cref="maxCustomers"/>.</summary>
public class BusinessProgressBar : ProgressBar
{
    public Sprite? progressBarMaxCustomers { get; set; }

    public Sprite? progressBarDefaultSprite { get; set; }

    /// <summary>Shown only while the bar is full.</summary>
    public Image? customerMaxTab { get; set; }

    public int maxCustomers { get; set; } = 1;

    public override float progress
    {
        get => base.progress;
        set
        {
            base.progress = value;
            bool full = base.progress >= maxCustomers;
            if (progressBar is not null)
            {
                progressBar.Sprite = full ? progressBarMaxCustomers : progressBarDefaultSprite;
                if (full)
                {
                    progressBar.Color = Color.White;
                }
            }

            if (customerMaxTab is not null)
            {
                customerMaxTab.Enabled = full;
            }
        }
    }
}
