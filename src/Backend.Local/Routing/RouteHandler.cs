namespace Backend.Local.Routing;

/// <summary>Answers one verified call of a route. Runs on any thread, possibly beside other calls.</summary>
public delegate RouteResult RouteHandler(RouteCall call);
