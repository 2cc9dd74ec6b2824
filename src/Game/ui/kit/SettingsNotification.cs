/*
 * Puts a message into a label, tints the background by message type and plays an animator state,
 * as three separate steps, so that a missing part costs a warning and its own step but not the
 * others.
 */
using Engine.Animation;
using Engine.Drawing;

/// <summary>A coloured, animated message line for the developer tools: error, warning or feedback.</summary>
public partial class SettingsNotification : Behaviour
{
    /// <summary>
    /// Must equal the name of a state in the assigned animator, which is played by this name.
    /// </summary>
    public const string NOTIFICATION_STATE = "Notification";

    /// <summary>
    /// Read at the moment a message is shown, so a new colour applies from the next message on, not
    /// to one already visible.
    /// </summary>
    private Color _errorColor = new(0.8f, 0.2f, 0.2f);
    private Color _warningColor = new(0.9f, 0.7f, 0.2f);
    private Color _feedbackColor = new(0.2f, 0.6f, 0.3f);

    public Color errorColor { get => _errorColor; set => _errorColor = value; }

    public Color warningColor { get => _warningColor; set => _warningColor = value; }

    public Color feedbackColor { get => _feedbackColor; set => _feedbackColor = value; }

    public Image? backgroundImage { get; set; }

    public Label? textField { get; set; }

    public Animator? animator { get; set; }

    /// <summary>Shows <paramref name="msg"/> in the colour of its type (transparent for an unknown type) and plays the line's animation.</summary>
    public void ShowMessage(NotificationTypes type, string msg)
    {
        if (textField is null)
        {
            Debug.LogWarning("Cannot show message text because text field is null", this);
        }
        else
        {
            textField.Text = msg;
        }

        if (backgroundImage is null)
        {
            Debug.LogWarning("Cannot change background image because that image is null", this);
        }
        else
        {
            // A cast value such as (NotificationTypes)7 matches no named case and gets
            // Color.Clear, while its text and animation are still handled as usual.
            backgroundImage.Color = type switch
            {
                NotificationTypes.FEEDBACK => _feedbackColor,
                NotificationTypes.WARNING => _warningColor,
                NotificationTypes.ERROR => _errorColor,
                _ => Color.Clear,
            };
        }

        if (animator is null)
        {
            Debug.LogWarning("Cannot change animator because it is null", this);
        }
        else
        {
            animator.Play(NOTIFICATION_STATE);
        }
    }
}
