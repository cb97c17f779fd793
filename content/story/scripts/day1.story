# day1: script structure. Texts: strings_<LANG>.json (keys are <script>.<line> and <script>.a<answer>).
# Day 1. The neighbour in the second room (this script also runs on every later day he is inside).

script Day1_Day_Sosed_Room2 Sosed
  say Day1_Day_Sosed_Room2.1
  say Day1_Day_Sosed_Room2.2
  say Day1_Day_Sosed_Room2.3
  answers Day1_Day_Sosed_Room2.a1 -> Day1_Day_Sosed_Asking1

script Day1_Day_Sosed_Asking1 Sosed
  say Day1_Day_Sosed_Asking1.1
  say Day1_Day_Sosed_Asking1.2
  say Day1_Day_Sosed_Asking1.3
  say Day1_Day_Sosed_Asking1.4
  say Day1_Day_Sosed_Asking1.5
# The morning television.

script Day1_Day_TV_Bedroom_Necessary TV
  say Day1_Day_TV_Bedroom_Necessary.1
  say Day1_Day_TV_Bedroom_Necessary.2
  say Day1_Day_TV_Bedroom_Necessary.3
  say Day1_Day_TV_Bedroom_Necessary.4
  say Day1_Day_TV_Bedroom_Necessary.5
  say Day1_Day_TV_Bedroom_Necessary.6
  say Day1_Day_TV_Bedroom_Necessary.7

script Day1_Day_TV_Bedroom_Extra1 TV
  say Day1_Day_TV_Bedroom_Extra1.1
  say Day1_Day_TV_Bedroom_Extra1.2
  say Day1_Day_TV_Bedroom_Extra1.3
  say Day1_Day_TV_Bedroom_Extra1.4
  say Day1_Day_TV_Bedroom_Extra1.5
  say Day1_Day_TV_Bedroom_Extra1.6
