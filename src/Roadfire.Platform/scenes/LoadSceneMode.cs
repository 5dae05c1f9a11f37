/*
 * SceneManager passes Single to SceneLoaded listeners after each load it completes.
 */
namespace Roadfire.Platform.SceneLoading;

public enum LoadSceneMode { Single, Additive }
