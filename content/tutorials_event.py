"""The Summer Fair's own tutorial: the event's intro, played once when a player first walks into the fair.
It shows the way back to town (the map's event button is the fair's "Back to town" button there, and its
question is answered with Stay) and then the reward tracker, whose info button opens the milestones'
prizes. The event's content is written by generate_event.py after the tutorials: wire() hands it the
sequence through its hook, and its skin's story and mappings name it."""
import generate_event
import generate_tutorials as t

# The leave-the-fair dialog and its buttons (the game's enums).
RETURN_TO_MAIN_GAME = 0
CONFIRM, CANCEL = 0, 1

SEQUENCES = [
    ("FairIntroTutorial", "Summer Fair", [
        t.popup("fairIntroWelcome", "Welcome to the fair!",
                "The fair is a park of its own, with its own money: tickets and tokens. Your town keeps earning while you are here.",
                "Let's go"),
        # The way back first: in the fair the event button takes the player back to town, after a question.
        t.popup("fairIntroBackToTown", "Back to town",
                "This button takes you back to town whenever you like. The fair keeps running while you are away.",
                "Got it"),
        ("DimEventButton", {}),
        ("ShowFingerOnEventButton", {"_fingerState": t.FINGER_TAP, "_x": 0, "_y": -60}),
        ("HighlightEventButton", {}),
        # The question opens; for now the player stays and builds the fair.
        ("DimEventDialogButton", {"_eventDialog": RETURN_TO_MAIN_GAME, "_eventDialogButton": CANCEL}),
        ("ShowFingerOnEventDialogButton", {"_eventDialog": RETURN_TO_MAIN_GAME, "_eventDialogButton": CANCEL,
                                           "_fingerState": t.FINGER_TAP, "_x": 0, "_y": -50}),
        ("HighlightEventDialogButton", {"_eventDialog": RETURN_TO_MAIN_GAME, "_eventDialogButton": CANCEL}),
        # Then what the tickets are for: the tracker's milestones, whose info button lists every prize.
        t.popup("fairIntroMilestones", "Milestones",
                "Every ticket you earn fills this tracker, and each milestone sends a prize to your town. Tap its i to see them all.",
                "Show me"),
        ("DimEventTracker", {}),
        ("ShowFingerOnEventTracker", {"_fingerState": t.FINGER_TAP, "_x": 0, "_y": -60}),
        # Its i opens the prizes; a tap anywhere else on the dim goes on too, so a tracker the fair could not
        # fill (no milestones from the back end) never holds the player behind the dim.
        ("HighlightEventTracker", {"tapAnywhereToContinue": True}),
    ]),
]


def wire(root):
    """The fair's skin is written after the tutorials: its story lists the intro and the mappings pick it."""
    generate_event.set_intro_plot_point(t.sequence_ref("FairIntroTutorial"))
