/*
 * Fetches the player's friends page by page through the social kit. The paginator holds the last
 * good page and at most one running request; each step builds a request from that page, which
 * queries the graph, parses the reply and calls back exactly one of success or failure per answer.
 * The service's friends routine calls MoveNext, polls IsPaginating until the answer is in, then
 * reads the current friends and whether a next page exists.
 */
using System.Text.Json.Nodes;

public partial class FacebookConnectService
{
    public enum PageDirection
    {
        Next = 0,
        Prev = 1,
    }

    /// <summary>One page of friends: the addresses of the pages around it (empty when none) and its friends (none before anything loaded).</summary>
    public readonly record struct FacebookFriendsPage(string nextUrl, string prevUrl, List<FacebookProfileData>? friends)
    {
        /// <summary>
        /// The null list marks that nothing has loaded; a loaded page holds a list, even an empty
        /// one.
        /// </summary>
        public static FacebookFriendsPage Start => new("", "", null);

        public bool HasNext => !string.IsNullOrEmpty(nextUrl);

        /// <summary>
        /// A sole page with no friends has two empty addresses but a non-null list, so it is not
        /// taken for the start and requested again.
        /// </summary>
        public bool IsStartPage => string.IsNullOrEmpty(nextUrl) && string.IsNullOrEmpty(prevUrl) && friends is null;

        public string GetUrl(PageDirection direction) => direction == PageDirection.Next ? nextUrl : prevUrl;
    }

    /// <summary>Steps through the friends' pages, one request at a time.</summary>
    public sealed class FacebookFriendPaginator(ISocialNetworkKit kit)
    {
        private readonly ISocialNetworkKit _kit = kit ?? throw new ArgumentNullException(nameof(kit));
        private FacebookFriendsPage _page = FacebookFriendsPage.Start;
        private RequestFriendsPage? _currentPageRequest;

        public event Action? OnPageLoaded;

        public event Action? OnPageLoadedError;

        public List<FacebookProfileData>? Current => _page.friends;

        public FacebookFriendsPage page => _page;

        /// <summary>
        /// Turns false on success and on failure alike, so a caller polling it must learn of a
        /// failure from OnPageLoadedError.
        /// </summary>
        public bool IsPaginating => _currentPageRequest is not null;

        public void Reset() => _page = FacebookFriendsPage.Start;

        /// <summary>Asks for the next page when none is in flight and there is one (or nothing has loaded yet); true when it asked.</summary>
        public bool MoveNext()
        {
            // After a last page with 30 friends and no next address, both conditions are false and
            // nothing is asked.
            if (_currentPageRequest is not null || !(_page.HasNext || _page.IsStartPage))
            {
                return false;
            }

            var request = new RequestFriendsPage(_kit, _page, PageDirection.Next, OnNewPageLoaded, OnError);
            // Stored before Execute because a kit may answer inside the call, as the desktop one
            // does. Stored afterwards, it would overwrite the null set by the callback and the
            // paginator would look busy forever.
            _currentPageRequest = request;
            request.Execute();
            return true;
        }

        private void OnNewPageLoaded(FacebookFriendsPage page)
        {
            // The page and the free slot are set before the event, so a listener sees the new
            // friends and may call MoveNext at once.
            _page = page;
            _currentPageRequest = null;
            OnPageLoaded?.Invoke();
        }

        private void OnError()
        {
            // The page stays as it was, so another MoveNext asks for the same page again.
            _currentPageRequest = null;
            OnPageLoadedError?.Invoke();
        }
    }

    /// <summary>One graph request for a page of friends, from a page in a direction.</summary>
    public sealed class RequestFriendsPage(ISocialNetworkKit kit, FacebookFriendsPage currentPage, PageDirection pageDirection, Action<FacebookFriendsPage> onComplete, Action onError)
    {
        private readonly ISocialNetworkKit _kit = kit ?? throw new ArgumentNullException(nameof(kit));
        private readonly Action<FacebookFriendsPage> _onComplete = onComplete ?? throw new ArgumentNullException(nameof(onComplete));
        private readonly Action _onError = onError ?? throw new ArgumentNullException(nameof(onError));
        private readonly FacebookFriendsPage _currentPage = currentPage;
        private readonly PageDirection _pageDirection = pageDirection;

        public void Execute()
        {
            // The start page has no addresses to follow, so the direction is ignored and the first
            // query is made.
            if (_currentPage.IsStartPage)
            {
                RequestStartFacebookFriends();
            }
            else
            {
                RequestFacebookFriends();
            }
        }

        private void RequestStartFacebookFriends() => MakeQuery("/me/friends");

        // The kit takes the path and its query string, not the absolute address the network gave.
        private void RequestFacebookFriends()
        {
            string url = _currentPage.GetUrl(_pageDirection);
            // The length check is needed because string.Replace throws on an empty search text;
            // without a root the address goes out unchanged.
            MakeQuery(FacebookConnectUtils.API_ROOT.Length > 0 ? url.Replace(FacebookConnectUtils.API_ROOT, "", StringComparison.Ordinal) : url);
        }

        private void MakeQuery(string path) =>
            _kit.GraphRequest(
                path,
                new Dictionary<string, string>
                {
                    ["fields"] = FacebookConnectUtils.PROFILE_FIELDS,
                    ["limit"] = FRIENDS_USER_DATA_REQUEST_LIMIT.ToString(System.Globalization.CultureInfo.InvariantCulture),
                },
                OnFriendsRecieved);

        private void OnFriendsRecieved(SocialGraphResult result)
        {
            // A reply without errors can still be unreadable; both cases end in the error
            // callback, so the paginator is released.
            if (FacebookConnectUtils.GraphResultHasErrors(result) || ProcessFriendsFacebookProfiles(result.resultDictionary) is not { } page)
            {
                _onError();
                return;
            }

            _onComplete(page);
        }

        // A page that cannot be read is a failed page.
        private static FacebookFriendsPage? ProcessFriendsFacebookProfiles(JsonObject? reply)
        {
            if (reply?["data"] is not JsonArray data)
            {
                return null;
            }

            var friends = new List<FacebookProfileData>();
            foreach (JsonNode? element in data)
            {
                // One unreadable entry fails the whole page rather than leaving a friend out
                // silently.
                if (FacebookConnectUtils.GetProfileData(element as JsonObject) is not { } friend)
                {
                    return null;
                }

                friends.Add(friend);
            }

            JsonObject? paging = FacebookConnectUtils.GetInnerDictionary("paging", reply);
            // Without a paging object both addresses become empty, which ends the paging after
            // this page.
            return new FacebookFriendsPage(Text(paging, "next"), Text(paging, "prev"), friends);
        }

        /// <summary>
        /// A missing key, a null dictionary or a value that is not a string gives an empty text,
        /// never null.
        /// </summary>
        private static string Text(JsonObject? dictionary, string key) =>
            dictionary?[key] is JsonValue value && value.TryGetValue(out string? text) ? text ?? "" : "";
    }
}
