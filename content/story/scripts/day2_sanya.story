# day2_sanya: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Sanya's talks, reached from his own script at the door and in his room. He is human and stays himself.

script Day2_Day_Sanya_Joke Sanya
  say Day2_Day_Sanya_Joke.1
  say Day2_Day_Sanya_Joke.2
  say Day2_Day_Sanya_Joke.3
  say Day2_Day_Sanya_Joke.4
  answers Day2_Day_Sanya_Joke.a1 -> Day2_Day_Sanya_BadJoke; Day2_Day_Sanya_Joke.a2 -> Day1_Night_SanyaPisun; Day2_Day_Sanya_Joke.a3 -> Day2_Day_Sanya_Room1

script Day2_Day_Sanya_BadJoke Sanya
  say Day2_Day_Sanya_BadJoke.1
  say Day2_Day_Sanya_BadJoke.2
  say Day2_Day_Sanya_BadJoke.3
  say Day2_Day_Sanya_BadJoke.4

script Day2_Day_Sanya_IsImposter Sanya
  say Day2_Day_Sanya_IsImposter.1
  say Day2_Day_Sanya_IsImposter.2
  say Day2_Day_Sanya_IsImposter.3
  say Day2_Day_Sanya_IsImposter.4
  answers Day2_Day_Sanya_IsImposter.a1 -> Day2_Day_Sanya_Joke; Day2_Day_Sanya_IsImposter.a2 -> Day1_Night_SanyaPisun

script Day2_Day_Sanya_Room1 Sanya
  say Day2_Day_Sanya_Room1.1
  say Day2_Day_Sanya_Room1.2
  say Day2_Day_Sanya_Room1.3
