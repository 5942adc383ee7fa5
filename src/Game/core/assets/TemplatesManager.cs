/*
 * Holds template references that stay null until set from outside, reached through the singleton's
 * static Instance.
 */
using Winery.Engine.Scene;

namespace Main.Scripts.Manager;

/// <summary>Templates shared by several modules.</summary>
public class TemplatesManager : Singleton<TemplatesManager>
{
    public Template? grapeTemplate;
    public Template? uiMoneyTemplate;
    public Template? moneyTextTemplate;
}
