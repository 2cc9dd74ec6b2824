// The namespaces most of the game's files read, named once for the project.
global using Engine.Objects;
global using Engine.UI;
global using Kestrelwick.Core;
global using Kestrelwick.Content;
global using System.Collections;
global using Engine.Serialization;
global using System.Globalization;
global using System.Numerics;
