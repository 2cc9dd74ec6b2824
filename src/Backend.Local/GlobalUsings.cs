// The namespaces most of the back end's files read, named once for the project.
global using System.Globalization;
global using System.Text;
global using System.Text.Json;
global using System.Text.Json.Nodes;
global using Backend.Local.Routing;
global using Backend.Local.Settings;
global using Backend.Local.Storage;
global using Microsoft.Extensions.Logging;
