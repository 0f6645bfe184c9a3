global using Fellbrook.App;
global using Fellbrook.Assets;
global using Fellbrook.Content;
global using Fellbrook.Net;
global using Fellbrook.Protocol;
global using Fellbrook.Services;
global using Fellbrook.State;
global using Fellbrook.UI.Core;
