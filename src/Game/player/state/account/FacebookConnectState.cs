using System.ComponentModel;
using Kestrelwick.Save;

/// <summary>The player's social-network connection, read and written by the accounts and social features. Saved under "facebookConnectState".</summary>
public sealed class FacebookConnectState : GSObject, INotifyPropertyChanged
{
    public event PropertyChangedEventHandler? PropertyChanged;

    public event Action<int>? onFriendsCountChanged;

    public string facebookAppId
    {
        get => GetProperty("", "facebookAppId");
        set => SetProperty(value, "facebookAppId");
    }

    /// <summary>Whether the connect reward has been given.</summary>
    public bool creditReceived
    {
        get => GetProperty(false, "creditReceived");
        set => SetProperty(value, "creditReceived");
    }

    public int friendsCount
    {
        get => GetProperty(0, "friendsCount");
        set
        {
            if (SetProperty(value, "friendsCount"))
            {
                PropertyChanged?.Invoke(this, new PropertyChangedEventArgs("friendsCount"));
                onFriendsCountChanged?.Invoke(value);
            }
        }
    }

    public bool canShowFacebookConnectButton => !creditReceived;
}
