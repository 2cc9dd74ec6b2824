// The namespaces most of the game's tests read, named once for the project.
global using Engine.Hosting;
global using Engine.Objects;
global using Engine.UI;
global using Kestrelwick.Content;
