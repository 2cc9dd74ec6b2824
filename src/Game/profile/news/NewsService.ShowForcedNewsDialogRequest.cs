/*
 * Carries one forced news presentation from the check, through the wait for a calm map, to the
 * closing of the dialog. StartRequest picks the entry and starts the task, and every way out runs
 * through CompleteRequest, which reports to the caller.
 */
using Engine.Routines;
using CoreTask = Kestrelwick.Core.Task;

public sealed partial class NewsService
{
    /// <summary>Shows the first unseen forced entry once the map is calm, then completes; one at a time.</summary>
    public sealed class ShowForcedNewsDialogRequest
    {
        private readonly NewsService _service;
        private CoreTask? _coroutine;
        private Action? _onComplete;
        private NewsData? _newsData;

        public ShowForcedNewsDialogRequest(NewsService service) => _service = service;

        /// <summary>
        /// A set _coroutine means a presentation is still waiting or open. With no user loaded the
        /// answer is false.
        /// </summary>
        public bool canMakeRequest =>
            _coroutine is null
            && UserData.current is { } account
            && account.permanentSeasonNumber >= MinimumSeason()
            && _service.hasUnseenNews;

        internal NewsData? pendingNews => _newsData;

        public void StartRequest(Action? onComplete)
        {
            _onComplete = onComplete;
            if (!canMakeRequest)
            {
                CompleteRequest();
                return;
            }

            // Cannot be null here: canMakeRequest has just required a current user.
            UserData account = UserData.current!;
            _newsData = _service._news?.Find(n => n.forceView && !account.HasSeenNews(n.id));
            if (_newsData is null)
            {
                CompleteRequest();
                return;
            }

            _coroutine = new CoreTask(DelayedShowNewsDialog(), autoStart: true, persistent: false);
        }

        public IEnumerator DelayedShowNewsDialog()
        {
            yield return new WaitUntil(static () => ScreenManager.instance?.IsSafeToShowDialogOnMapScreen() == true);
            // Checked again because the entry may have been seen by hand during the wait.
            if (_newsData is { } entry && UserData.current?.HasSeenNews(entry.id) == false)
            {
                // CompleteRequest is passed as the close handler, so the request stays busy until
                // the player closes the dialog.
                _service.ShowNewsDialog(OpenNewsSource.forced, CompleteRequest, entry);
            }
            else
            {
                CompleteRequest();
            }
        }

        /// <summary>
        /// The state is cleared before the callback runs, so the callback can start a new request
        /// at once.
        /// </summary>
        public void CompleteRequest()
        {
            Action? onComplete = _onComplete;
            _onComplete = null;
            _newsData = null;
            _coroutine = null;
            onComplete?.Invoke();
        }
    }
}
